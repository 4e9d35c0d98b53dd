/// <summary>
/// Runs the benchmarks of this assembly that the command-line arguments select.
/// </summary>
public static class BenchMain { public static void Main(string[] a) => BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(BenchMain).Assembly).Run(a); }
