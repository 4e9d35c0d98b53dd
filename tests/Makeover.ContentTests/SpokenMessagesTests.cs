/*
 * Opens a message in a headless scene and counts the voice clips recorded in `heard`, whose names
 * are "voice: " followed by the sentence. The counts run on through a test, so a later expectation
 * includes the earlier playings.
 */
using Makeover.Guide;
using Platform.Input;
using Platform.Localization;
using Platform.Testing;

namespace Makeover.ContentTests;

/// <summary>The game's messages are said aloud where the scenes show them: the exit question and the photo's message.</summary>
public class SpokenMessagesTests
{
    [Theory]
    [InlineData("TitleScene")]
    [InlineData("MainGameScene")]
    public void TheExitQuestionIsSaidEachTimeItOpensAndStopsWhenItCloses(string scene)
    {
        using var host = MainGameHost.Load(scene, out var heard);
        host.RunFrames(1);
        const string question = "voice: Do you want to stop playing?";

        host.PressKey(Key.Escape);
        host.RunFrames(2);
        Assert.Equal(1, heard.Count(question));
        // Found while the question is open, so the same label can be asked again after closing.
        // Single throws if no label, or more than one, is on this clip.
        var voice = host.World.FindObjectsOfType<SpokenLabel>().Single(s => s.Speaking?.Name == question);
        Assert.True(voice.IsSpeaking);

        host.PressKey(Key.Escape);
        host.RunFrames(2);
        Assert.False(voice.IsSpeaking);
        // The third press opens the question again: two openings, two playings, and none from
        // closing.
        host.PressKey(Key.Escape);
        host.RunFrames(2);
        Assert.Equal(2, heard.Count(question));
    }

    [Fact]
    public void TheSavedPhotosMessageIsSaidAloud()
    {
        using var host = MainGameHost.Start(out var heard);
        var game = host.Game();
        var popup = host.World.Find("MainCanvas")!.Transform.Find("PhotoPopup")!;
        game.ResultBtnObject!.SetActive(true);
        host.TapOn(game.ResultBtnObject);
        host.TapOn(popup.Find("Panel/Save")!.GameObject);
        host.RunFrames(2);

        Assert.Equal(1, heard.Count("voice: Your photo is saved!"));
        Assert.Equal(0, heard.Count("voice: Oh no, the photo is not saved."));
    }
}
