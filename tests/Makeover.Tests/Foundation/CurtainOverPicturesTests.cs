using Makeover.Foundation;
using Platform;
using Platform.Rendering;

namespace Makeover.Tests.Foundation;

public class CurtainOverPicturesTests
{
    [Theory]
    [InlineData(3, 3)]
    [InlineData(1000, 60)] // pictures that never finish do not keep the curtain closed for more than a second
    public void BehindTheClosedCurtainPicturesMayWaitAndItOpensOnceNoneDoes(int framesOfWaiting, int framesHeld)
    {
        using var f = new CurtainFixture();
        var backend = new WaitingBackend();
        f.Host.Renderer.Backend = backend;
        var first = f.Manager;
        f.Transition.startTransition(TransitionScript.STATE.CLOSE, "MainGameScene", 0);
        f.Host.RunUntil(() => f.Host.World.Scenes.ActiveScene.Name == "MainGameScene" && f.Manager != first, 3f, "the new scene");
        Assert.True(backend.Covered);

        backend.Waiting = framesOfWaiting;
        int held = 0;
        while (f.PlayingState != "opening" && held < 100)
        {
            f.Host.RunFrames(1);
            held++;
            Assert.True(backend.Covered || f.PlayingState == "opening", "uncovered before the curtain opened");
        }
        // Opening asked for a frame after the load; the curtain state starts a frame after it is played.
        Assert.InRange(held, framesHeld, framesHeld + 3);
        f.Host.RunFrames(1);
        Assert.False(backend.Covered);
    }

    // Draws nothing; counts down the frames in which it still has pictures waiting, while the screen is covered.
    private sealed class WaitingBackend : IRenderBackend, IPacedUploads
    {
        public int Waiting { get; set; }

        public bool Covered { get; private set; }

        public bool ScreenCovered
        {
            set => Covered = value;
        }

        public long FrameStarted
        {
            set { }
        }

        public int PicturesWaiting => Covered ? Waiting : 0;

        public void BeginFrame(int screenWidth, int screenHeight, Color background)
        {
        }

        public void Clear(Color background)
        {
        }

        public void Draw(in DrawQuad quad)
        {
        }

        public Texture CaptureScreen() => new(1, 1, "Screen");

        public void EndFrame()
        {
            if (Covered && Waiting > 0)
                Waiting--;
        }
    }
}
