using System.Diagnostics;
using Platform;
using Platform.Rendering;
using Xunit.Abstractions;

namespace Makeover.ContentTests.Window;

/// <summary>
/// Takes a photo in the real window (the developer key P opens the photo popup as the camera button does), saves it
/// with the mouse, and sees it in the album the next time the game starts, with the screenshots kept to look at.
/// </summary>
public class PhotoWindowTests(ITestOutputHelper log)
{
    // Window pixels, top-down, in a 1280 × 720 window.
    private static readonly (int X, int Y) SaveButton = (1107, 273);
    private static readonly (int X, int Y) CloseButton = (1207, 73);
    private static readonly (int X, int Y) MessageOk = (640, 487);
    // Points on the mint faces of the save and OK buttons, beside their white icons.
    private static readonly (int X, int Y) SaveButtonFace = (1075, 300);
    private static readonly (int X, int Y) MessageOkFace = (615, 505);
    private static readonly (int X, int Y) AlbumButton = (1193, 633);
    private static readonly (int X, int Y) FirstAlbumPlace = (160, 238);
    // Points of the room that the greeting's balloon and the buttons leave clear: the window, the curtain, the pot,
    // the wall. Top and bottom, and colours apart, so a photo upside down or with its channels swapped shows.
    private static readonly (int X, int Y)[] RoomPoints = [(120, 150), (70, 300), (140, 640), (900, 640)];

    [DisplayFact]
    public void APhotoTakenAndSavedIsInThePicturesFolderAndInTheAlbumOfTheNextGame()
    {
        var xdotool = VirtualDisplay.FindOnPath("xdotool");
        Assert.True(xdotool is not null, "xdotool is needed to play the game with the mouse (apt-get install xdotool)");
        var import = VirtualDisplay.FindOnPath("import");
        Assert.True(import is not null, "ImageMagick's import is needed to take the screenshots (apt-get install imagemagick)");
        using var root = new TestFolder("makeover-photo-window-");
        log.WriteLine($"Screenshots: {root.Path}");
        using var display = VirtualDisplay.Start();
        var data = root.File("data");
        string[] arguments = ["--scene", "MainGameScene", "--size", "1280x720", "--dev"];
        void Run(params string[] words)
        {
            var start = new ProcessStartInfo(xdotool!) { UseShellExecute = false };
            foreach (var word in words)
                start.ArgumentList.Add(word);
            start.Environment["DISPLAY"] = display.Name;
            using var process = Process.Start(start)!;
            Assert.True(process.WaitForExit(15000), "xdotool did not finish");
        }
        void Tap((int X, int Y) at) => Run("mousemove", $"{at.X}", $"{at.Y}", "click", "1");

        using (var game = new GameProcess(display.Name, data, arguments))
        {
            int at = game.Expect("First frame drawn", patience: GameProcess.StartPatience);
            at = game.Expect("[dev] waiting for input: OK on the second page of 'WordBalloon'", at);
            var room = Screenshot(import!, display.Name, root.File("greeting.png"));
            // The key goes to the window under the pointer.
            Run("mousemove", "640", "360", "key", "p");
            at = game.Expect("Photo taken: album slot 0, 690 x 388.", at);
            // The full-size photo holds the room as the window showed it, without the balloon over it.
            var photo = Texture.DecodePng(File.ReadAllBytes(Path.Combine(data, "cache", "TempImage.png")), "photo", out _)!;
            Assert.Equal((1280, 720), (photo.Width, photo.Height));
            foreach (var point in RoomPoints)
                AssertSameColour(Mean(room, point), Mean(photo, point), $"the photo at {point}");
            ShootWhen(import!, display.Name, root.File("photo-popup.png"), s => Share(s, SaveButtonFace, IsMint) > 0.5f, "the popup's save button");

            Tap(SaveButton);
            at = game.Expect("Saved the picture to the gallery as", at);
            var saved = Directory.GetFiles(Path.Combine(data, "pictures", "Pastel2Screenshots"));
            Assert.Matches(@"Screenshot_\d{8}-\d{6}_Pastel2\.png$", Assert.Single(saved));
            var picture = Texture.DecodePng(File.ReadAllBytes(saved[0]), "saved", out _)!;
            Assert.Equal((690, 388), (picture.Width, picture.Height));
            ShootWhen(import!, display.Name, root.File("saved-message.png"), s => Share(s, MessageOkFace, IsMint) > 0.5f, "the saved message");

            Tap(MessageOk);
            Tap(CloseButton);
            ShootWhen(import!, display.Name, root.File("closed.png"), s => Share(s, SaveButtonFace, IsMint) < 0.1f, "the greeting again, the popup closed");
            Assert.DoesNotContain("[Error]", game.Output);
        }

        using (var again = new GameProcess(display.Name, data, arguments))
        {
            int at = again.Expect("First frame drawn", patience: GameProcess.StartPatience);
            at = again.Expect("[dev] waiting for input: OK on the second page of 'WordBalloon'", at);
            Tap(AlbumButton);
            again.Expect("Album place 0 shows 'Album0.png'.", at);
            // The first place no longer shows the lilac "waiting" picture but the photo of the room.
            ShootWhen(import!, display.Name, root.File("album.png"), s => Share(s, FirstAlbumPlace, IsWaitingLilac) < 0.2f, "the photo in the album's first place");
            Assert.DoesNotContain("[Error]", again.Output);
        }
        root.Passed();
    }

    // What the game said it shows is drawn a moment later, and a screenshot can be quicker than that frame.
    private static Texture ShootWhen(string import, string display, string file, Func<Texture, bool> drawn, string what)
    {
        var clock = Stopwatch.StartNew();
        var shot = Screenshot(import, display, file);
        while (!drawn(shot) && clock.Elapsed < GameProcess.Patience)
            shot = Screenshot(import, display, file);
        Assert.True(drawn(shot), $"{what} was never drawn; see {file}");
        return shot;
    }

    private static Texture Screenshot(string import, string display, string file)
    {
        var start = new ProcessStartInfo(import) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var argument in new[] { "-window", "root", "-display", display, file })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(15000), "import did not finish");
        Assert.True(process.ExitCode == 0 && File.Exists(file), $"import could not take {Path.GetFileName(file)}: {errors}");
        return Texture.DecodePng(File.ReadAllBytes(file), Path.GetFileName(file), out _)!;
    }

    /// <summary>The share of a 20-pixel square around a top-down window point whose colour passes <paramref name="wanted"/>.</summary>
    private static float Share(Texture screen, (int X, int Y) centre, Func<Color, bool> wanted)
    {
        int hits = 0, all = 0;
        for (int y = centre.Y - 10; y < centre.Y + 10; y += 2)
        {
            for (int x = centre.X - 10; x < centre.X + 10; x += 2)
            {
                all++;
                if (wanted(screen.GetPixel(x, screen.Height - 1 - y)))
                    hits++;
            }
        }
        return hits / (float)all;
    }

    /// <summary>The mean colour of a 20-pixel square around a top-down window point.</summary>
    private static Color Mean(Texture picture, (int X, int Y) centre)
    {
        float r = 0, g = 0, b = 0;
        int count = 0;
        for (int y = centre.Y - 10; y < centre.Y + 10; y++)
        {
            for (int x = centre.X - 10; x < centre.X + 10; x++)
            {
                var c = picture.GetPixel(x, picture.Height - 1 - y);
                (r, g, b) = (r + c.R, g + c.G, b + c.B);
                count++;
            }
        }
        return new Color(r / count, g / count, b / count);
    }

    private static void AssertSameColour(Color expected, Color actual, string where) =>
        Assert.True(MathF.Abs(expected.R - actual.R) < 0.02f && MathF.Abs(expected.G - actual.G) < 0.02f && MathF.Abs(expected.B - actual.B) < 0.02f,
            $"{where} is {actual}, the screen showed {expected}");

    private static bool IsMint(Color c) => c.G > 0.75f && c.G > c.R + 0.1f && c.G > c.B;

    private static bool IsWaitingLilac(Color c) => c.B > 0.97f && c.R > 0.93f && c.G > 0.88f && c.G < c.B - 0.04f;
}
