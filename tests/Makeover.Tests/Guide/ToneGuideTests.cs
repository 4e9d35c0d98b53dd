/*
 * Drives a ToneGuideManagerScript over a row of guided tools and records when a hand starts
 * shaking and which one it is. Phase builds the hands first, then the manager whose entries point
 * at them, and runs one frame before a test calls startAllGuide. Hints then steps the world and
 * turns the shaking state into a list of times and indexes.
 */
using System.Numerics;
using Makeover.Guide;
using Platform.Objects;

namespace Makeover.Tests.Guide;

/// <summary>The colour-phase hints: when they come, which cosmetic they pick, and which are left out.</summary>
public class ToneGuideTests
{
    private sealed class Phase : IDisposable
    {
        public readonly GuideScene Scene = new();
        public readonly ToneGuideManagerScript Manager;
        public readonly GuideScript[] Hands;

        public Phase(params REPEATTYPE[] types)
        {
            Hands = types.Select((_, i) => Scene.Guided(i, new Vector2(i * 2, 0), GuideScene.Info(GUIDEKIND.SHAKE, 2f, -1f)).Hand).ToArray();
            Manager = new GameObject(Scene.World, "ToneGuides").AddComponent<ToneGuideManagerScript>();
            // Every entry starts with bSuccess true, so the first test can see that the manager
            // has cleared the flags after its first frame.
            Manager.toneGuides = types.Select((t, i) => new ToneGudie { ToneObject = Hands[i].GameObject, repeatType = t, bSuccess = true }).ToArray();
            Scene.Host.RunFrames(1);
        }

        /// <summary>Runs the frames and notes, for each hint, its time after the start and the cosmetic shown.</summary>
        public List<(double At, int Index)> Hints(float seconds)
        {
            var hints = new List<(double, int)>();
            double start = Scene.World.Time.Time;
            var was = new bool[Hands.Length];
            for (int f = 0; f < (int)(seconds / GuideScene.Frame); f++)
            {
                Scene.Host.RunFrames(1);
                for (int i = 0; i < Hands.Length; i++)
                {
                    // Only the change from still to shaking counts as a hint, so a shake that
                    // lasts many frames is listed once. A hand already shaking on the first frame
                    // is listed too, because the flags start out false.
                    bool now = GuideScene.Shaking(Hands[i].GameObject);
                    if (now && !was[i])
                        hints.Add((Scene.World.Time.Time - start, i));
                    was[i] = now;
                }
            }
            return hints;
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void The_first_hint_comes_after_a_second_and_the_next_every_four_on_a_random_cosmetic()
    {
        using var p = new Phase(REPEATTYPE.ONETIME, REPEATTYPE.ONETIME, REPEATTYPE.MANYTIME);
        Assert.All(p.Manager.toneGuides, e => Assert.False(e.bSuccess));
        p.Manager.startAllGuide();
        Assert.All(p.Hands, h => Assert.True(h.isGuiding()));

        var hints = p.Hints(14f);
        Assert.Equal(new[] { 1.0, 5.0, 9.0, 13.0 }, hints.Select(h => Math.Round(h.At, 1)));
        // The expected picks come from a Random with the same seed, one Next(3) per hint. The
        // manager must therefore draw once per hint over all three entries; an extra draw would
        // shift the later picks.
        var draw = new Random(12345);
        Assert.Equal(hints.Select(_ => draw.Next(3)), hints.Select(h => h.Index));
    }

    [Fact]
    public void An_applied_one_time_cosmetic_is_neither_armed_nor_drawn_again_but_a_many_time_one_is()
    {
        using var p = new Phase(REPEATTYPE.ONETIME, REPEATTYPE.MANYTIME);
        p.Manager.startAllGuide();
        p.Manager.successCosmetic("1_0");
        p.Manager.successCosmetic("1_1");
        // A path that matches no entry has to pass without effect.
        p.Manager.successCosmetic("9_9");
        p.Manager.stopAllGuide();
        p.Scene.Run(0.1f);
        Assert.All(p.Hands, h => Assert.False(h.isGuiding()));

        p.Manager.startAllGuide();
        // Success outlasts the stop and restart: the ONETIME hand stays unarmed, while the
        // MANYTIME hand is armed again and, as the only candidate, gets each hint.
        Assert.Equal(new[] { false, true }, p.Hands.Select(h => h.isGuiding()));
        var hints = p.Hints(10f);
        Assert.Equal(new[] { 1.0, 5.0, 9.0 }, hints.Select(h => Math.Round(h.At, 1)));
        Assert.All(hints, h => Assert.Equal(1, h.Index));
    }

    [Fact]
    public void A_hint_request_for_an_unknown_path_still_restarts_the_wait()
    {
        using var p = new Phase(REPEATTYPE.MANYTIME);
        p.Manager.startAllGuide();
        p.Scene.Run(0.5f);
        p.Manager.showGuide("7_7");
        var hints = p.Hints(5f);
        // Time counts from the showGuide call. Had the wait not restarted, the first hint would
        // come after 0.5 s; it comes after 4, and the one after that falls outside the 5 s window.
        Assert.Equal(4.0, Math.Round(Assert.Single(hints).At, 1));
    }
}
