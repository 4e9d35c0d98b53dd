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
        var sampleRate = send.SampleRate;
        var scale = sampleRate / 44100.0;
        var feedback = 0.7 + 0.28 * Math.Clamp(settings.RoomSize, 0, 1);
        var damping = Math.Clamp(settings.Damping, 0, 1) * 0.4;
        var channels = send.Channels;
        var lines = new (DelayLine[] Combs, DelayLine[] AllPasses)[channels];
        for (var c = 0; c < channels; c++)
        {
            var spread = c * StereoSpread;
            lines[c] = (
                CombLengths.Select(l => new DelayLine((int)((l + spread) * scale))).ToArray(),
                AllPassLengths.Select(l => new DelayLine((int)((l + spread) * scale))).ToArray());
        }

        var wet = new float[channels][];
        for (var pass = loop ? 0 : 1; pass < 2; pass++)
        {
            for (var c = 0; c < channels; c++)
            {
                var input = send.Channel(c);
                var output = wet[c] ??= new float[send.Frames];
                var (combs, allPasses) = lines[c];
                for (var i = 0; i < input.Length; i++)
                {
                    var x = input[i] * InputGain;
                    var sum = 0.0;
                    foreach (var comb in combs) sum += comb.Comb(x, feedback, damping);
                    foreach (var allPass in allPasses) sum = allPass.AllPass(sum);
                    output[i] = (float)sum;
                }
            }
        }

        var level = settings.WetLevel;
        if (channels == 1)
        {
            var left = target.Channel(0);
            for (var i = 0; i < left.Length; i++) left[i] = (float)(left[i] + wet[0][i] * level);
            return;
        }
        // Width blends the two tails: 0 gives both channels their average.
        var direct = (1 + Math.Clamp(settings.Width, 0, 1)) / 2;
        var cross = 1 - direct;
        var l = target.Channel(0);
        var r = target.Channel(1);
        for (var i = 0; i < l.Length; i++)
        {
            l[i] = (float)(l[i] + (wet[0][i] * direct + wet[1][i] * cross) * level);
            r[i] = (float)(r[i] + (wet[1][i] * direct + wet[0][i] * cross) * level);
        }
    }
}
