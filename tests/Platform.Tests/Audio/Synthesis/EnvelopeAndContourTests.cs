/*
 * Checks envelopes and contours in two forms: a direct formula, ValueAt, and a runner that yields
 * one value per sample. The runners have to agree with the formula within a small tolerance, so a
 * change to either side needs the matching change in the other.
 */
using Platform.Audio.Synthesis;

namespace Platform.Tests.Audio.Synthesis;

public class EnvelopeAndContourTests
{
    private const int Rate = SoundBuffer.DefaultSampleRate;

    [Theory]
    [InlineData(0.005, 0.5)]  // halfway up the attack
    [InlineData(0.01, 1.0)]   // top of the attack
    [InlineData(0.2, 0.6)]    // after the decay: sustain (99 % there)
    [InlineData(0.5, 0.6)]    // held
    [InlineData(0.55, 0.6 * 0.0316)] // halfway through the release: -30 dB of the sustain
    [InlineData(0.61, 0.0)]   // over
    public void The_envelope_follows_attack_decay_sustain_and_release(double time, double expected)
    {
        var envelope = new Envelope(0.01, 0.1, 0.6, 0.1);
        var gate = 0.5;
        Assert.InRange(envelope.ValueAt(time, gate), expected - 0.01, expected + 0.01);

        var runner = new EnvelopeRunner(envelope, gate, Rate);
        var target = (int)Math.Round(time * Rate);
        double value = 0;
        // The first Next gives the value at sample 0, so reaching sample target takes target + 1
        // calls.
        for (var i = 0; i <= target; i++) value = runner.Next();
        Assert.InRange(value, expected - 0.01, expected + 0.01);
    }

    /// <summary>
    /// The gate closes at 0.05 s, halfway up a 0.1 s attack, so the release starts from 0.5 and not
    /// from the sustain level. The voice lasts gate plus release: 0.05 + 0.1 = 0.15 s.
    /// </summary>
    [Fact]
    public void A_gate_shorter_than_the_attack_releases_from_where_it_got()
    {
        var envelope = new Envelope(0.1, 0.1, 1, 0.1);
        Assert.Equal(0.5, envelope.ValueAt(0.05, 0.05), 3);
        Assert.True(envelope.ValueAt(0.06, 0.05) < 0.5);
        Assert.Equal(0.15, envelope.VoiceLength(0.05), 6);
    }

    [Fact]
    public void The_contour_runner_matches_the_contour_at_every_breakpoint_and_between()
    {
        var contour = new Contour((0.1, 200), (0.3, 800), (0.5, 400));
        var runner = new ContourRunner(contour, Rate);
        var values = new double[Rate];
        for (var i = 0; i < values.Length; i++) values[i] = runner.Next();
        // Also samples before the first breakpoint and after the last one, where the runner must
        // still match the contour.
        foreach (var time in new[] { 0.0, 0.05, 0.1, 0.2, 0.3, 0.4, 0.5, 0.9 })
        {
            var expected = contour.ValueAt(time);
            Assert.InRange(values[(int)Math.Round(time * Rate)], expected * 0.995, expected * 1.005);
        }
        Assert.Equal(400.0, contour.ValueAt(0.2) , 6); // exponential: the geometric middle of 200 and 800
    }

    /// <summary>
    /// An exponential glide multiplies by a ratio, so it can never reach 0. The second case has
    /// valid values but times that run backwards. Assert.Throws wants the exact exception type, so
    /// the two cases stay distinct.
    /// </summary>
    [Fact]
    public void Contours_reject_values_that_cannot_glide_exponentially()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Contour((0, 100), (1, 0)));
        Assert.Throws<ArgumentException>(() => new Contour((1, 100), (0, 200)));
    }
}
