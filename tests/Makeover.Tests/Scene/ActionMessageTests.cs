/*
 * Sends command strings to the manager's setAniAction and checks the outcome: calls noted by the
 * recorder, logged errors, sounds, the pause flag and scene changes. A message is split at | into
 * commands that run left to right, and a command at / into words. Each test builds its own
 * CurtainFixture and runs frames where an effect needs time. The recorder's Take hands over the
 * events noted so far and empties it.
 */
using Makeover.Tests.Foundation;

namespace Makeover.Tests.Scene;

public class ActionMessageTests
{
    /// <summary>
    /// Empty pieces between bars are skipped without an error. After the clip name, snd takes a
    /// channel and an on/off number: channel 2 plays nothing and logs nothing, while a missing or
    /// non-numeric word ends the message. NaN and Infinity have rows because float parsing accepts
    /// both, so a successful parse is not enough.
    /// </summary>
    public static TheoryData<string, string[], string?> Messages => new()
    {
        // message, what reaches callFunction (in order), error logged (null: none)
        { "", Array.Empty<string>(), null },
        { "|||", Array.Empty<string>(), null },
        { "playani/1_16/open||show/0_1", new[] { "call:playani/1_16/open", "call:show/0_1" }, null },
        { "func/guide/3", new[] { "call:func/guide/3" }, null },
        { "func|after", Array.Empty<string>(), "'func'" },
        { "first|snd/button/1|never", new[] { "call:first" }, "'snd/button/1'" },
        { "snd/button/x/1|never", Array.Empty<string>(), "'snd/button/x/1'" },
        { "snd/button/2/1|next", new[] { "call:next" }, null },
        { "snd/button/2/1/x|next", new[] { "call:next" }, null }, // the loop word only counts for a played effect
        { "snd/button/1/1/x|never", Array.Empty<string>(), "'snd/button/1/1/x'" },
        { "func/transition/close//1|never", Array.Empty<string>(), "scene function name" },
        { "delay/oops/playani/0_1/open|never", Array.Empty<string>(), "not a number" },
        { "delay/NaN/playani/0_1/open|never", Array.Empty<string>(), "'NaN') is not a number" },
        { "delay/Infinity/playani/0_1/open|never", Array.Empty<string>(), "'Infinity') is not a number" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void CommandsRunLeftToRightAndABrokenOneStopsTheRest(string message, string[] calls, string? error)
    {
        using var f = new CurtainFixture();
        if (error is not null)
            f.Host.Log.ExpectError(error);
        TestSounds.Install(f.Host.World);
        f.Manager.setAniAction(message);
        Assert.Equal(calls, f.Recorder.Take());
    }

    [Fact]
    public void SoundCommandsPickTheChannelAndMusicAlwaysLoops()
    {
        using var f = new CurtainFixture();
        var sounds = TestSounds.Install(f.Host.World);
        // The stray x is accepted for music on channel 0, though for a played effect on channel 1
        // it is an error.
        f.Manager.setAniAction("snd/gamebgm/0/1/x|snd/button/1/1");
        Assert.True(sounds.Music.IsPlaying);
        Assert.Equal(1, sounds.Audio.OneShotsPlaying);
        f.Host.RunFor(5f);
        Assert.True(sounds.Music.IsPlaying, "music loops whatever its fourth word says");
        f.Manager.setAniAction("snd/loop/1/1/1");
        Assert.True(sounds.Effect.IsPlaying);
        // A final 0 turns a channel off: first the looping effect, then the music.
        f.Manager.setAniAction("snd/loop/1/0|snd/gamebgm/0/0");
        Assert.False(sounds.Effect.IsPlaying);
        Assert.False(sounds.Music.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // paused by a popup: the popup's pause stays
    public void OpeningAnOpenCurtainKeepsTheNameAndLeavesThePauseAsItWas(bool paused)
    {
        using var f = new CurtainFixture();
        f.Manager.isPause = paused;
        f.Manager.setAniAction("func/transition/open/TitleScene");
        Assert.Equal("TitleScene", f.Manager.NextSceneName);
        Assert.Equal(paused, f.Manager.isPause);
        f.Host.RunFor(1f);
        Assert.Equal(paused, f.Manager.isPause);
        Assert.Equal(0, f.Transition.getTransitionMode());
        Assert.Empty(f.Recorder.Take());
        // aniend clears the pause even when it was set before the curtain command.
        f.Manager.setAniAction("aniend");
        Assert.False(f.Manager.isPause);
    }

    [Fact]
    public void AnInSceneCloseReopensEvenWithASceneNameLeftOverFromAnEarlierCommand()
    {
        using var f = new CurtainFixture();
        // Leaves MainGameScene stored as the next scene; the close below passes an empty name and
        // must not change to it.
        f.Manager.setAniAction("func/transition/open/MainGameScene");
        f.Manager.runTransition(0, "", 1);
        Assert.True(f.Manager.isPause);
        f.Host.RunUntil(() => f.Recorder.Events.Contains("opened"), 3f, "the curtain to reopen");
        Assert.Equal(new[] { "closed", "opened" }, f.Recorder.Take());
        Assert.False(f.Manager.isPause);
        Assert.Equal(0, f.Transition.getTransitionMode());
        Assert.Equal("TitleScene", f.Host.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void AnInSceneCloseRunsTheFunctionAndReopens()
    {
        using var f = new CurtainFixture();
        // The empty word is the scene name and 1 asks for a close within the scene; dress reaches
        // callFunction as func/dress while the curtain is shut.
        f.Manager.setAniAction("func/transition/close//1/dress");
        f.Host.RunUntil(() => f.Recorder.Events.Contains("opened"), 3f, "the curtain to reopen");
        Assert.Equal(new[] { "closed", "call:func/dress", "opened" }, f.Recorder.Take());
        Assert.False(f.Manager.isPause);
    }

    [Fact]
    public void OverlappingDelaysEachPlayTheirOwnAnimationAtTheirOwnTime()
    {
        using var f = new CurtainFixture();
        var times = new List<(string Call, float At)>();
        float now = 0;
        f.Host.BeforeFrame += () => now += f.Host.FrameTime;
        // Delays count in tenths of a second: 10 sent at 0 s falls due at 1.0 s, and 5 sent at 0.2
        // s at 0.7 s, so the later command plays first. The delayed show yields no call.
        f.Manager.setAniAction("delay/10/playani/1_1/first");
        f.Host.RunFor(0.2f);
        f.Manager.setAniAction("delay/5/playani/1_2/second|delay/3/show/1_3");
        for (int i = 0; i < 30; i++)
        {
            f.Host.RunFrames(1);
            foreach (var call in f.Recorder.Take())
                times.Add((call, now));
        }
        Assert.Equal(new[] { "call:playani/1_2/second", "call:playani/1_1/first" }, times.Select(t => t.Call));
        Assert.Equal(0.7f, times[0].At, 1);
        Assert.Equal(1.0f, times[1].At, 1);
    }

    [Fact]
    public void RunTransitionTwoChangesTheSceneAtOnce()
    {
        using var f = new CurtainFixture();
        // Input is paused from the call on, and three frames must be enough for the new scene,
        // with no wait for the curtain.
        f.Manager.runTransition(2, "MainGameScene", 1);
        Assert.True(f.Manager.isPause);
        f.Host.RunFrames(3);
        Assert.Equal("MainGameScene", f.Host.World.Scenes.ActiveScene.Name);
    }
}
