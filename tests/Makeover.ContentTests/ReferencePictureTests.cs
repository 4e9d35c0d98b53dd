using System.Numerics;
using Makeover.Objects;
using Platform.Rendering;
using Platform.Testing;
using static Makeover.Scene.MainGameScript;

namespace Makeover.ContentTests;

/// <summary>
/// The title, the greeting and the toner step look as they did when their reference pictures were made: drawn
/// headless on the CPU at fixed moments of game time, with the host's seeded random numbers.
/// </summary>
public sealed class ReferencePictureTests
{
    private static readonly Vector2 Screen = new(960, 540);

    [Fact]
    public void TheTitleOnceItsLetteringHasLanded()
    {
        using var host = MainGameHost.Load("TitleScene", Screen);
        host.RunFor(3f);

        ReferencePicture.AssertMatches("title", Render(host));
    }

    [Fact]
    public void TheGreetingsFirstPage()
    {
        using var host = MainGameHost.Load("MainGameScene", Screen);
        host.RunFor(1.5f);

        ReferencePicture.AssertMatches("greeting", Render(host));
    }

    [Fact]
    public void TheTonerStepWithThePadSoakedAndReady()
    {
        using var host = MainGameHost.Load("MainGameScene", Screen);
        var player = new ScriptedPlayer(host);
        player.CloseTheGreeting();
        player.ReadyTheToner();
        var pad = player.At("1_5_1");
        player.WaitFor(() => pad.GetComponent<NibDragDrop>()!.Enabled && !pad.GetComponent<BaseObjectScript>()!.bAnimation, "the pad to be ready");
        host.RunFor(0.5f);

        ReferencePicture.AssertMatches("toner", Render(host));
    }

    private static Texture Render(HeadlessHost host)
    {
        using var backend = new SoftwareRenderBackend();
        var previous = host.Renderer.Backend;
        host.Renderer.Backend = backend;
        host.Renderer.Run(0);
        host.Renderer.Backend = previous;
        return backend.CaptureScreen();
    }
}
