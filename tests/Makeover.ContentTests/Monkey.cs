using System.Numerics;
using Makeover.Autoplay;
using Makeover.Objects;
using Platform.Input;
using Platform.Testing;
using Platform.UI;

namespace Makeover.ContentTests;

/// <summary>
/// Seeded random input, as a toddler at the screen gives it: taps anywhere and on the buttons shown, quick and slow
/// drags (of the tools too), the back key and other keys, with no regard for curtains, popups half open or closing.
/// </summary>
internal sealed class Monkey(HeadlessHost host, int seed)
{
    private readonly Random random = new(seed);

    /// <summary>Gives random input for <paramref name="seconds"/> of game time, then lets go of the pointer.</summary>
    public void Play(float seconds)
    {
        double end = host.World.Time.UnscaledTime + seconds;
        while (host.World.Time.UnscaledTime < end)
            Act();
        host.Input.MovePointer(host.Input.PointerPosition, pressed: false);
        host.RunFrames(1);
    }

    private void Act()
    {
        int roll = random.Next(100);
        if (roll < 30)
            Tap(Anywhere());
        else if (roll < 55)
            Tap(OnAButton() ?? Anywhere());
        else if (roll < 70)
            Drag(Anywhere(), Anywhere());
        else if (roll < 80)
            Drag(OnATool() ?? Anywhere(), Anywhere());
        else if (roll < 88)
            Key(Platform.Input.Key.Escape);
        else if (roll < 92)
            Key(random.Next(2) == 0 ? Platform.Input.Key.Space : Platform.Input.Key.Enter);
        else
            host.RunFrames(random.Next(1, 20));
    }

    private void Tap(Vector2 at)
    {
        host.Input.MovePointer(at, pressed: true);
        host.RunFrames(random.Next(1, 4));
        host.Input.MovePointer(at, pressed: false);
        host.RunFrames(random.Next(1, 6));
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        int frames = random.Next(2, 40);
        host.Input.MovePointer(from, pressed: true);
        host.RunFrames(1);
        for (int i = 1; i <= frames; i++)
        {
            host.Input.MovePointer(Vector2.Lerp(from, to, i / (float)frames), pressed: true);
            host.RunFrames(1);
        }
        host.Input.MovePointer(to, pressed: false);
        host.RunFrames(random.Next(1, 6));
    }

    private void Key(Key key)
    {
        host.PressKey(key);
        host.RunFrames(random.Next(1, 6));
    }

    private Vector2 Anywhere() => new(random.NextSingle() * host.ScreenSize.X, random.NextSingle() * host.ScreenSize.Y);

    private Vector2? OnAButton()
    {
        var buttons = host.World.FindObjectsOfType<Button>();
        return buttons.Length == 0 ? null : ScreenPoints.OfUi(buttons[random.Next(buttons.Length)].GameObject);
    }

    private Vector2? OnATool()
    {
        var tools = host.World.FindObjectsOfType<NibDragDrop>();
        return tools.Length == 0 ? null : ScreenPoints.OfWorld(host.World, tools[random.Next(tools.Length)].Transform.Position);
    }
}
