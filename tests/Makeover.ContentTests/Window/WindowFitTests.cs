using Platform.Desktop;
using Platform.Rendering;

namespace Makeover.ContentTests.Window;

public class WindowFitTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1040, 1280, 720)] // fits
    [InlineData(1920, 1040, 1920, 1040, 1920, 1040)] // fits exactly
    [InlineData(2560, 1080, 1920, 1080, 1920, 810)] // too wide: the width sets the scale
    [InlineData(2560, 1080, 1920, 1040, 1920, 810)]
    [InlineData(1920, 1080, 1920, 1040, 1848, 1040)] // only a little too tall: the height sets it
    [InlineData(3840, 2160, 1366, 728, 1294, 728)] // too large both ways, the height overflowing more
    [InlineData(1280, 2000, 1920, 1040, 665, 1040)] // portrait, rounded down
    [InlineData(2560, 1080, 0, 0, 2560, 1080)] // no work area known
    public void AWindowTooLargeForTheWorkAreaShrinksToItKeepingItsAspect(int width, int height, int areaWidth, int areaHeight, int fittedWidth, int fittedHeight)
    {
        Assert.Equal((fittedWidth, fittedHeight), WindowFit.Within(width, height, areaWidth, areaHeight));
    }

    [DisplayFact]
    public void AWindowWiderThanTheScreenOpensAsWideAsTheScreen()
    {
        using var root = new TestFolder("makeover-window-fit-");
        var shot = root.File("wide.png");
        using var display = VirtualDisplay.Start(1920, 1080);
        using var game = new GameProcess(display.Name, root.Path, new[] { "--scene", "TitleScene", "--size", "2560x1080", "--screenshot", shot, "--after", "0.5" });

        game.Expect("Screenshot saved", patience: GameProcess.StartPatience);
        var screen = Texture.DecodePng(File.ReadAllBytes(shot), "wide", out var problem);
        Assert.True(screen is not null, problem);
        Assert.Equal((1920, 810), (screen!.Width, screen.Height));
        Assert.DoesNotContain("[Error]", game.Output);
        root.Passed();
    }
}
