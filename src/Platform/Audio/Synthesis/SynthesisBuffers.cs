using System.Buffers;

namespace Platform.Audio.Synthesis;

/// <summary>
/// The scratch arrays voices are rendered in, pooled while sounds are made and let go all at once when they are
/// (<see cref="Release"/>): the shared pool would keep a set for every thread that made sounds, for good.
/// </summary>
public static class SynthesisBuffers
{
    private static ArrayPool<double> doubles = ArrayPool<double>.Create();
    private static ArrayPool<float> floats = ArrayPool<float>.Create();

    internal static ArrayPool<double> Doubles => Volatile.Read(ref doubles);

    internal static ArrayPool<float> Floats => Volatile.Read(ref floats);

    /// <summary>Lets the pooled arrays go; renders still running return theirs to the fresh pools.</summary>
    public static void Release()
    {
        Volatile.Write(ref doubles, ArrayPool<double>.Create());
        Volatile.Write(ref floats, ArrayPool<float>.Create());
    }
}
