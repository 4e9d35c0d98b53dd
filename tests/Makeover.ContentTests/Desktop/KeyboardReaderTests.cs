/*
 * Checks that key presses reported by events and keys found held at a frame are merged into what
 * the game sees. The nested Keyboard plugs a KeyboardReader into a headless world's input: a test
 * reports presses to the reader, sets the state the next poll will find, runs one frame and reads
 * the result through Seen. Presses must be reported before the frame that should show them.
 */
using Microsoft.Xna.Framework.Input;
using Platform.Desktop;
using Platform.Input;
using Platform.Testing;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Makeover.ContentTests.Desktop;

public class KeyboardReaderTests
{
    // Each case: what the key events said before frame 1, the keys held when frames 1 and 2 read the keyboard, and
    // what the game sees of Escape and Backspace in those two frames ("down", "held", "up" or "-").
    [Theory]
    [InlineData("tapped between two frames", new[] { XnaKeys.Escape }, new XnaKeys[0], new XnaKeys[0], "down -", "up -")]
    [InlineData("held", new[] { XnaKeys.Escape }, new[] { XnaKeys.Escape }, new[] { XnaKeys.Escape }, "down -", "held -")]
    [InlineData("held without its event", new XnaKeys[0], new[] { XnaKeys.Escape }, new XnaKeys[0], "down -", "up -")]
    [InlineData("the back key tapped", new[] { XnaKeys.Back }, new XnaKeys[0], new XnaKeys[0], "down down", "up up")]
    public void EveryKeyPressCountsForAtLeastOneFrame(string what, XnaKeys[] pressed, XnaKeys[] heldAtFrame1, XnaKeys[] heldAtFrame2,
        string frame1, string frame2)
    {
        using var host = new HeadlessHost();
        var keyboard = new Keyboard();
        host.World.Input.Source = keyboard;
        foreach (var key in pressed)
            keyboard.Reader.Press(key);

        // For a tap this state is already empty, so the press event alone must make the key go
        // down in frame 1; frame 2 then shows it going up.
        keyboard.Now = new KeyboardState(heldAtFrame1);
        host.RunFrames(1);
        string seen1 = Seen(host.World.Input);
        keyboard.Now = new KeyboardState(heldAtFrame2);
        host.RunFrames(1);
        string seen2 = Seen(host.World.Input);

        Assert.True((frame1, frame2) == (seen1, seen2), $"{what}: frames saw '{seen1}', '{seen2}'");
    }

    [Fact]
    public void PressesThatWereNotReadAreForgottenWhenTheFocusGoes()
    {
        var reader = new KeyboardReader();
        // The press is forgotten before the reader is attached to a world, so the frame below can
        // see it only if Forget left it behind.
        reader.Press(XnaKeys.Escape);
        reader.Forget();
        using var host = new HeadlessHost();
        var keyboard = new Keyboard(reader);
        host.World.Input.Source = keyboard;
        host.RunFrames(1);
        Assert.Equal("- -", Seen(host.World.Input));
    }

    private static string Seen(InputState input) => $"{Seen(input, Key.Escape)} {Seen(input, Key.Backspace)}";

    /// <summary>
    /// Down and up are asked before held, because a key that has just gone down may count as held
    /// too and would hide the edge being tested.
    /// </summary>
    private static string Seen(InputState input, Key key) =>
        input.GetKeyDown(key) ? "down" : input.GetKeyUp(key) ? "up" : input.GetKey(key) ? "held" : "-";

    /// <summary>
    /// Input source whose hardware state is set by hand. Without a reader it makes its own; passing
    /// one lets a test prepare presses first.
    /// </summary>
    private sealed class Keyboard(KeyboardReader? reader = null) : IInputSource
    {
        public KeyboardReader Reader { get; } = reader ?? new KeyboardReader();

        /// <summary>
        /// Left unset, it is the default state, with no key held.
        /// </summary>
        public KeyboardState Now { get; set; }

        public void Poll(InputFrame frame) => Reader.Read(Now, frame);
    }
}
