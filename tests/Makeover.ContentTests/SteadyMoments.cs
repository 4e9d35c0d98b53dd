using System.Numerics;
using Makeover.Guide;
using Makeover.Objects;
using Makeover.Title;
using Platform.Localization;
using Platform.Rendering;
using Platform.Testing;

namespace Makeover.ContentTests;

/// <summary>
/// The real game brought to the moments where a child lingers and every frame should be like the last: the
/// title waiting for a tap, the greeting balloon breathing, the toner step waiting for the pad, the pad held and moved,
/// the pad picked up by a tap with the keyboard's ring on a spot.
/// </summary>
internal static class SteadyMoments
{
    public static HeadlessHost AtTheTitle()
    {
        var host = new HeadlessHost();
        GameContent.Install(host.World, ContentRepository.Content);
        LocalizationSettings.Of(host.World)!.InitializationOperation.WaitOrFail();
        host.World.Scenes.LoadScene("TitleScene");
        host.RunUntil(() => host.World.FindObjectOfType<TitleManagerScript>() is { isPause: false }, 5f, "the title");
        return host;
    }

    /// <summary>The greeting's second page: the balloon breathes while it waits for OK, the hand pressing on it.</summary>
    public static HeadlessHost AtTheBalloon()
    {
        var host = MainGameHost.Start();
        var balloon = host.Game().WordBalloonObj!.GetComponent<WordBalloonScript>()!;
        host.RunUntil(() => balloon.okHand!.ActiveInHierarchy, 10f, "the hand on the balloon's OK button");
        return host;
    }

    /// <summary>The toner pad soaked and free to drag, the guide hand pointing at it.</summary>
    public static HeadlessHost InTheTonerStep()
    {
        var host = MainGameHost.Start();
        var player = new ScriptedPlayer(host);
        player.CloseTheGreeting();
        player.ReadyTheToner();
        var pad = player.At("1_5_1");
        var drag = pad.GetComponent<NibDragDrop>()!;
        var bos = pad.GetComponent<BaseObjectScript>()!;
        player.WaitFor(() => drag.Enabled && !bos.bAnimation, "the pad to be free to drag");
        return host;
    }

    /// <summary>
    /// Taps the toner pad, so it hovers picked up with its glow and the hand on a spot, and presses Tab, so the
    /// keyboard's ring shows on a spot too.
    /// </summary>
    public static void PickUpThePad(HeadlessHost host)
    {
        var pad = host.Game().searchObject("1_5_1")!;
        var screen = Camera.Main(host.World)!.WorldToScreenPoint(pad.Transform.Position);
        host.Tap(new Vector2(screen.X, screen.Y));
        host.PressKey(Platform.Input.Key.Tab);
        host.RunFrames(2);
        if (host.Game().GetComponent<Makeover.Objects.Carry.ToolCarrier>()!.Held is null)
            throw new InvalidOperationException("the pad was not picked up");
        if (host.World.Find("FocusRing")!.Transform.Find("Ring")! is { GameObject.ActiveSelf: false })
            throw new InvalidOperationException("the keyboard's ring does not show");
    }

    /// <summary>Presses on the toner pad and moves it a little, so the drag has begun; each <see cref="PadDrag.Step"/> moves it on by one frame.</summary>
    public static PadDrag GrabThePad(HeadlessHost host)
    {
        var pad = host.Game().searchObject("1_5_1")!;
        var screen = Camera.Main(host.World)!.WorldToScreenPoint(pad.Transform.Position);
        var drag = new PadDrag(host, new Vector2(screen.X, screen.Y));
        host.Input.MovePointer(drag.Centre, pressed: true);
        host.RunFrames(1);
        for (int i = 0; i < 10; i++)
            drag.Step();
        if (!pad.GetComponent<NibDragDrop>()!.bDragIng)
            throw new InvalidOperationException("the pad was not picked up");
        return drag;
    }
}
