using System.Numerics;
using Platform;
using Platform.Content;
using Platform.Rendering;
using Platform.Text;

namespace Makeover.Pictures;

/// <summary>
/// The 42 pictures of the studio logo the splash plays at 30 a second, "Sprites/Splash/00" to "41": a cloud blooms,
/// Puff the berry pops onto it with a squash, her leaves spring up, her face appears, sparkles burst, the letters
/// of "Puffberry" hop in one by one, "GAMES" rises under them, Puff winks, and the logo settles (frame 41 is the whole
/// logo, held). The parts are rasterized once and every frame is drawn from them, on parallel threads.
/// </summary>
public static class SplashFrames
{
    public const int FrameCount = 42;

    /// <summary>The name of the studio, as the logo letters it.</summary>
    public const string StudioName = "Puffberry";

    public const string StudioKind = "GAMES";

    /// <summary>Size of a logo picture in design pixels.</summary>
    public static readonly Vector2 DesignSize = new(900, 500);

    private const string Folder = "art/splash/";

    /// <summary>The resource path of frame <paramref name="index"/>.</summary>
    public static string PathFor(int index) => "Sprites/Splash/" + index.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    internal static void Register(World world, GeneratedResourceProvider provider, ArtParts parts, Func<float> scale)
    {
        var frames = new FrameSet(() => Render(TextServices.Of(world).Fonts, parts, scale()));
        for (int i = 0; i < FrameCount; i++)
        {
            int index = i;
            provider.Register(PathFor(i), () => frames.Take(index));
        }
    }

    /// <summary>Draws all frames at <paramref name="scale"/> texture pixels per design pixel.</summary>
    internal static Sprite[] Render(FontLibrary fonts, ArtParts parts, float scale)
    {
        var kit = SplashKit.Load(fonts, parts, scale);
        var sprites = new Sprite[FrameCount];
        var textures = new Texture[FrameCount];
        int settled = SplashKit.SettledFrame;
        Parallel.For(0, settled + 1, new ParallelOptions { MaxDegreeOfParallelism = Math.Min(8, Environment.ProcessorCount) },
            () => new PictureCanvas(DesignSize.X, DesignSize.Y, scale),
            (frame, _, canvas) =>
            {
                canvas.Clear();
                kit.Draw(canvas, frame);
                textures[frame] = canvas.Capture(PathFor(frame));
                return canvas;
            },
            canvas => canvas.Dispose());
        // From the settled frame on the logo holds still: the last frames share one picture.
        for (int frame = settled + 1; frame < FrameCount; frame++)
            textures[frame] = textures[settled];
        for (int frame = 0; frame < FrameCount; frame++)
        {
            sprites[frame] = new Sprite(textures[frame], new RectInt(0, 0, textures[frame].Width, textures[frame].Height),
                new Vector2(0.5f, 0.5f), 100f * scale, PathFor(frame))
            {
                RasterScale = scale,
            };
        }
        return sprites;
    }

    // Makes the frames on the first request and lets go of them once every frame has been handed out (the resource
    // loader keeps what it was given).
    private sealed class FrameSet(Func<Sprite[]> render)
    {
        private readonly object gate = new();
        private Sprite[]? sprites;
        private readonly bool[] taken = new bool[FrameCount];
        private int takenCount;

        public Sprite Take(int index)
        {
            lock (gate)
            {
                sprites ??= render();
                var sprite = sprites[index];
                if (!taken[index])
                {
                    taken[index] = true;
                    if (++takenCount == FrameCount)
                    {
                        sprites = null;
                        Array.Clear(taken);
                        takenCount = 0;
                    }
                }
                return sprite;
            }
        }
    }
}
