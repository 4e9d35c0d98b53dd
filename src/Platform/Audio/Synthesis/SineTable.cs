using System.Runtime.CompilerServices;

namespace Platform.Audio.Synthesis;

/// <summary>A sine lookup table with linear interpolation; much cheaper than <see cref="Math.Sin"/> per sample.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly double[] Table = Build();

    private static double[] Build()
    {
        var table = new double[Size + 1];
        for (var i = 0; i <= Size; i++) table[i] = Math.Sin(2 * Math.PI * i / Size);
        return table;
    }

    /// <summary>Sine of a phase given in cycles; the phase must lie in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sin(double phase)
    {
        var position = phase * Size;
        var index = (int)position;
        var fraction = position - index;
        var table = Table;
        var a = table[index];
        return a + (table[index + 1] - a) * fraction;
    }

    /// <summary>Sine of any phase in cycles (wrapped into [0, 1) first).</summary>
    public static double SinWrapped(double phase) => Sin(phase - Math.Floor(phase));
}
