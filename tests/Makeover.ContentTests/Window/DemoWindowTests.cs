using System.Diagnostics;
using Platform;
using Platform.Rendering;

namespace Makeover.ContentTests.Window;

public class DemoWindowTests
{
    [Fact]
    public void AnUnknownOptionPrintsTheUsageAndExitsWithCodeTwo()
    {
        var root = Directory.CreateTempSubdirectory("makeover-usage-").FullName;
        using var game = new GameProcess(":0", root, new[] { "--bogus" });
        Assert.Equal(2, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains("usage:", game.Output);
    }

    [DisplayFact]
    public void TheDemonstrationSceneIsDrawnAndItsButtonAnswersAClick()
    {
        var root = Directory.CreateTempSubdirectory("makeover-window-").FullName;
        var shot = Path.Combine(root, "demo.png");
        using var display = VirtualDisplay.Start();
        using var game = new GameProcess(display.Name, root, new[] { "--scene", "DemoScene", "--size", "1280x720", "--screenshot", shot, "--after", "1.5", "--exit-after", "20" });

        Assert.True(game.WaitForOutput("Screenshot saved", TimeSpan.FromSeconds(90)), "no screenshot:\n" + game.Output);
        var screen = Texture.DecodePng(File.ReadAllBytes(shot), "demo", out var problem);
        Assert.True(screen is not null, problem);
        Assert.Equal((1280, 720), (screen!.Width, screen.Height));
        AssertLooksLikeTheDemo(screen);

        // The play button sits 210 × 100 reference pixels right of and above the centre; the canvas shows 1080 of them in 720.
        // A busy machine may draw few frames a second: hold each press long enough to be seen, and try again.
        bool received = false;
        for (int attempt = 0; attempt < 3 && !received; attempt++)
        {
            Click(display.Name, 640 + 140, 360 - 67);
            received = game.WaitForOutput("Demo button clicked", TimeSpan.FromSeconds(5));
        }
        Assert.True(received, "the click was not received:\n" + game.Output);
        Assert.DoesNotContain("[Error]", game.Output);
    }

    [DisplayFact]
    public void TheButtonsClickIsHeardThroughTheDesktopAudio()
    {
        var root = Directory.CreateTempSubdirectory("makeover-sound-").FullName;
        // OpenAL Soft writes what it plays to a file: this proves the sound really left the game.
        var wave = Path.Combine(root, "out.wav");
        var config = Path.Combine(root, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={wave}\n");
        using var display = VirtualDisplay.Start();
        var environment = new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = config };
        using var game = new GameProcess(display.Name, root, new[] { "--scene", "DemoScene", "--size", "1280x720", "--exit-after", "12" }, environment);
        Assert.True(game.WaitForOutput("First frame drawn", TimeSpan.FromSeconds(90)), "the game did not start:\n" + game.Output);
        bool received = false;
        for (int attempt = 0; attempt < 3 && !received; attempt++)
        {
            Click(display.Name, 640 + 140, 360 - 67);
            received = game.WaitForOutput("Demo button clicked", TimeSpan.FromSeconds(5));
        }
        Assert.True(received, "the click was not received:\n" + game.Output);
        Assert.NotNull(game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.True(File.Exists(wave), "OpenAL Soft wrote no sound file:\n" + game.Output);
        Assert.True(PeakOfWave(File.ReadAllBytes(wave)) > 0.05f, "the sound file is silent:\n" + game.Output);
    }

    /// <summary>The largest sample of a 16-bit or float PCM WAV file, in 0..1.</summary>
    private static float PeakOfWave(byte[] wav)
    {
        int position = 12, bits = 16, format = 1;
        float peak = 0;
        while (position + 8 <= wav.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(wav, position, 4);
            int size = BitConverter.ToInt32(wav, position + 4);
            if (id == "fmt ")
            {
                format = BitConverter.ToUInt16(wav, position + 8);
                bits = BitConverter.ToInt16(wav, position + 22);
                // An extensible header names the real format at the start of its sub-format.
                if (format == 0xFFFE && size >= 26)
                    format = BitConverter.ToUInt16(wav, position + 8 + 24);
            }
            if (id == "data")
            {
                int end = Math.Min(wav.Length, position + 8 + (size < 0 ? wav.Length : size));
                for (int i = position + 8; i + bits / 8 <= end; i += bits / 8)
                {
                    float sample = format == 3 && bits == 32 ? BitConverter.ToSingle(wav, i)
                        : bits == 16 ? BitConverter.ToInt16(wav, i) / 32768f
                        : bits == 8 ? (wav[i] - 128) / 128f
                        : 0f;
                    peak = Math.Max(peak, Math.Abs(sample));
                }
                break;
            }
            position += 8 + size + (size & 1);
        }
        return peak;
    }

    private static void AssertLooksLikeTheDemo(Texture screen)
    {
        // Not blank: many different colours.
        var colours = new HashSet<string>();
        for (int y = 0; y < screen.Height; y += 16)
            for (int x = 0; x < screen.Width; x += 16)
                colours.Add(screen.GetPixel(x, y).ToHex());
        Assert.True(colours.Count > 40, $"only {colours.Count} colours: the screen looks blank");
        // The toner bottle (pink and blue) stands on the left, around world (-5, -1.5): x ≈ 307, y ≈ 260 from the bottom.
        Assert.True(HasColourNear(screen, 307, 260, 50, c => c.R > c.G + 0.1f || c.B > c.R + 0.05f), "the toner bottle is not where it belongs");
        // The panel (cream with a lilac border) covers the right half around its centre.
        var panel = screen.GetPixel(640 + 253, 360 + 27);
        Assert.True(panel.R > 0.8f && panel.G > 0.75f, $"the panel is not drawn: {panel.ToHex()}");
    }

    private static bool HasColourNear(Texture screen, int cx, int cy, int radius, Func<Color, bool> wanted)
    {
        for (int y = cy - radius; y <= cy + radius; y += 4)
            for (int x = cx - radius; x <= cx + radius; x += 4)
                if (wanted(screen.GetPixel(x, y)))
                    return true;
        return false;
    }

    private static void Click(string display, int x, int topDownY)
    {
        var xdotool = VirtualDisplay.FindOnPath("xdotool");
        Assert.True(xdotool is not null, "xdotool is needed to click in the window (apt-get install xdotool)");
        var start = new ProcessStartInfo(xdotool!) { UseShellExecute = false };
        foreach (var argument in new[] { "mousemove", x.ToString(), topDownY.ToString(), "sleep", "0.3", "mousedown", "1", "sleep", "0.6", "mouseup", "1" })
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        process.WaitForExit(15000);
    }
}
