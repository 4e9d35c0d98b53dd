namespace Makeover.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Makeover");
        return 0;
    }
}
