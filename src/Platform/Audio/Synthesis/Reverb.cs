using System.Runtime.CompilerServices;

namespace Platform.Audio.Synthesis;

/// <summary>
/// A small Schroeder-style reverb (parallel damped combs into series all-passes), one set per
/// channel with slightly different lengths for a stereo tail.
/// </summary>
public static class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1557];
    private static readonly int[] AllPassLengths = [556, 441, 341];
    private const int StereoSpread = 23;
    private const double InputGain = 0.05;

    /// <summary>
    /// Feeds <paramref name="send"/> through the reverb and adds the wet signal into
    /// <paramref name="target"/> (same shape). With <paramref name="loop"/> the send is played
    /// through twice and only the second pass is kept, so the tail of the loop's end rings on
    /// into its start and the loop repeats without a seam.
    /// </summary>
    public static void Apply(SoundBuffer send, SoundBuffer target, ReverbSettings settings, bool loop = false)
    {
        if (send.Channels != target.Channels || send.Frames != target.Frames) throw new ArgumentException("Buffers must have the same shape.", nameof(target));
        var scale = send.SampleRate / 44100.0;
        var feedback = 0.7 + 0.28 * Math.Clamp(settings.RoomSize, 0, 1);
        var damping = Math.Clamp(settings.Damping, 0, 1) * 0.4;
        var passes = loop ? 2 : 1;
        var channels = send.Channels;
        var wet = new float[channels][];
        for (var c = 0; c < channels; c++)
        {
            var spread = c * StereoSpread;
            var input = send.Channel(c);
            // Each stage runs over the whole signal in turn (the combs side by side, then the all-passes
            // one after another), which gives the same result as running them sample by sample.
            var combed = new float[input.Length * passes];
            foreach (var length in CombLengths)
                Comb(input, combed, passes, new float[Math.Max(1, (int)((length + spread) * scale))], feedback, damping);
            foreach (var length in AllPassLengths)
                AllPass(combed, new float[Math.Max(1, (int)((length + spread) * scale))]);
            wet[c] = combed[(input.Length * (passes - 1))..];
        }

        var level = settings.WetLevel;
        if (channels == 1)
        {
            var mono = target.Channel(0);
            for (var i = 0; i < mono.Length; i++) mono[i] = (float)(mono[i] + wet[0][i] * level);
            return;
        }
        // Width blends the two tails: 0 gives both channels their average.
        var direct = (1 + Math.Clamp(settings.Width, 0, 1)) / 2;
        var cross = 1 - direct;
        var left = target.Channel(0);
        var right = target.Channel(1);
        for (var i = 0; i < left.Length; i++)
        {
            left[i] = (float)(left[i] + (wet[0][i] * direct + wet[1][i] * cross) * level);
            right[i] = (float)(right[i] + (wet[1][i] * direct + wet[0][i] * cross) * level);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Comb(ReadOnlySpan<float> input, Span<float> output, int passes, float[] line, double feedback, double damping)
    {
        var index = 0;
        var lowPass = 0.0;
        var o = 0;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < input.Length; i++, o++)
            {
                double delayed = line[index];
                lowPass = delayed * (1 - damping) + lowPass * damping;
                line[index] = (float)(input[i] * InputGain + lowPass * feedback);
                if (++index == line.Length) index = 0;
                output[o] += (float)delayed;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AllPass(Span<float> signal, float[] line)
    {
        var index = 0;
        for (var i = 0; i < signal.Length; i++)
        {
            double input = signal[i];
            double delayed = line[index];
            line[index] = (float)(input + delayed * 0.5);
            if (++index == line.Length) index = 0;
            signal[i] = (float)(delayed - input);
        }
    }
}
