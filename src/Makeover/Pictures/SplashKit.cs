using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Text;

namespace Makeover.Pictures;

/// <summary>The rasterized parts of the studio logo and the choreography that places them in each frame.</summary>
internal sealed class SplashKit
{
    /// <summary>The first frame at which everything has arrived; the frames after it are the same picture.</summary>
    public const int SettledFrame = 37;

    private const float NameFontSize = 80;
    private const float KindFontSize = 34;
    private const float LetterStart = 17;
    private const float LetterStep = 1.4f;
    private const float WinkStart = 31;
    private const float WinkEnd = 34;

    private static readonly Vector2 CloudCentre = new(450, 280);
    private static readonly Vector2 BerryBottom = new(450, 250);
    private static readonly Vector2 NameCentre = new(450, 396);
    private static readonly Vector2 KindCentre = new(450, 464);

    private const float CloudZoom = 0.8f;
    private const float BerryZoom = 0.72f;
    private const float LeafZoom = 0.8f;
    private const float FaceZoom = 0.78f;

    // The burst: part, direction in degrees (0 = right, clockwise), how far it flies, its size.
    private static readonly (int Part, float Degrees, float Distance, float Size)[] Burst =
    [
        (0, -90, 150, 50), (2, -55, 190, 40), (1, -20, 230, 40), (0, 15, 250, 46), (2, 50, 200, 34),
        (1, 130, 200, 36), (2, 165, 250, 40), (0, 200, 230, 46), (1, 235, 190, 38), (2, -125, 170, 36),
    ];

    // The twinkles that pop in at the end and stay: part, centre, size, start frame.
    private static readonly (int Part, Vector2 Centre, float Size, float Start)[] Twinkles =
    [
        (0, new(322, 104), 44, 29), (1, new(590, 84), 32, 31), (0, new(618, 232), 26, 32), (1, new(270, 214), 24, 30),
    ];

    private readonly float scale;
    private readonly Texture cloud;
    private readonly Texture berry;
    private readonly Texture leaf;
    private readonly Texture face;
    private readonly Texture wink;
    private readonly Texture[] sparkles;
    private readonly Texture[] letters;
    private readonly float[] letterCentres;
    private readonly Texture kind;

    private SplashKit(float scale, Texture cloud, Texture berry, Texture leaf, Texture face, Texture wink, Texture[] sparkles,
        Texture[] letters, float[] letterCentres, Texture kind)
    {
        this.scale = scale;
        this.cloud = cloud;
        this.berry = berry;
        this.leaf = leaf;
        this.face = face;
        this.wink = wink;
        this.sparkles = sparkles;
        this.letters = letters;
        this.letterCentres = letterCentres;
        this.kind = kind;
    }

    public static SplashKit Load(FontLibrary fonts, ArtParts parts, float scale)
    {
        Texture Part(string file) => parts.Load(file, scale);
        var sparkles = new[] { Part("art/effects/sparkle.svg"), Part("art/effects/sparkle_white.svg"), Part("art/effects/heart.svg") };

        // Each letter of the name is its own picture, so it can hop in by itself; its place comes from the whole word.
        var shaper = new TextShaper(fonts);
        float size = NameFontSize * scale;
        float width = shaper.Measure(SplashFrames.StudioName, size, "en") / scale;
        var letters = new Texture[SplashFrames.StudioName.Length];
        var centres = new float[letters.Length];
        for (int i = 0; i < letters.Length; i++)
        {
            var letter = SplashFrames.StudioName.Substring(i, 1);
            letters[i] = Lettering.Render(fonts, letter, "en", LetteringLook.Studio, 10000, 10000, NameFontSize, scale, trim: false);
            float before = shaper.Measure(SplashFrames.StudioName[..i], size, "en") / scale;
            float advance = shaper.Measure(letter, size, "en") / scale;
            centres[i] = NameCentre.X - width / 2 + before + advance / 2;
        }
        var kind = Lettering.Render(fonts, SplashFrames.StudioKind, "en", LetteringLook.StudioKind, 10000, 10000, KindFontSize, scale, trim: true);
        return new SplashKit(scale, Part("art/splash/cloud.svg"), Part("art/splash/berry.svg"), Part("art/splash/leaf.svg"),
            Part("art/splash/face.svg"), Part("art/splash/face_wink.svg"), sparkles, letters, centres, kind);
    }

    public void Draw(PictureCanvas canvas, int frame)
    {
        float f = Math.Min(frame, SettledFrame);
        DrawBurst(canvas, f);

        // The cloud blooms from a small puff with a big overshoot.
        float bloom = Ease.Progress(f, 0, 11);
        canvas.DrawPart(cloud, scale, CloudCentre, CloudZoom * (0.15f + 0.85f * Ease.BackOut(bloom, 2.6f)), alpha: 0.75f + bloom * 3);

        // Puff pops up on the cloud, squashing and stretching as she lands.
        float pop = Ease.Progress(f, 3, 13);
        if (pop > 0)
        {
            float grow = Ease.ElasticOut(pop);
            float squash = 0.16f * Ease.Wobble(pop, 2f);
            float zoomX = BerryZoom * grow * (1 + squash);
            float zoomY = BerryZoom * grow * (1 - squash);
            float height = berry.Height / scale * zoomY;
            var centre = BerryBottom - new Vector2(0, height / 2);
            canvas.DrawSquashed(berry, scale, centre, zoomX, zoomY, alpha: pop * 5);

            // Her leaves spring up on top with a wiggle.
            float sprout = Ease.Progress(f, 9, 10);
            if (sprout > 0)
            {
                var top = BerryBottom - new Vector2(-6, height * 0.97f);
                canvas.DrawPart(leaf, scale, top + new Vector2(0, -leaf.Height / scale * LeafZoom * 0.35f),
                    LeafZoom * Ease.BackOut(Math.Min(1, sprout * 1.4f), 3f), 26f * Ease.Wobble(sprout, 2f));
            }

            // Her face appears, and winks once before the end.
            float smile = Ease.Progress(f, 12, 6);
            if (smile > 0)
            {
                bool winking = f >= WinkStart && f < WinkEnd;
                var faceCentre = BerryBottom - new Vector2(0, height * 0.47f);
                canvas.DrawSquashed(winking ? wink : face, scale, faceCentre,
                    FaceZoom * Ease.BackOut(smile, 2.5f) * zoomX / BerryZoom, FaceZoom * Ease.BackOut(smile, 2.5f) * zoomY / BerryZoom);
            }
        }

        // The letters hop in one after the other, then the small word rises under them.
        for (int i = 0; i < letters.Length; i++)
        {
            float hop = Ease.Progress(f, LetterStart + LetterStep * i, 7);
            if (hop <= 0)
                continue;
            var centre = new Vector2(letterCentres[i], NameCentre.Y - 40 * (1 - Ease.CubicOut(hop)));
            canvas.DrawPart(letters[i], scale, centre, 0.35f + 0.65f * Ease.BackOut(hop, 3.2f), 12f * (1 - Ease.CubicOut(hop)) * (i % 2 == 0 ? -1 : 1),
                alpha: hop * 3);
        }
        float rise = Ease.Progress(f, 27, 8);
        canvas.DrawPart(kind, scale, KindCentre + new Vector2(0, 22 * (1 - Ease.CubicOut(rise))), alpha: Ease.CubicOut(rise));

        foreach (var (part, centre, size, start) in Twinkles)
        {
            float twinkle = Ease.Progress(f, start, 6);
            var texture = sparkles[part];
            canvas.DrawPart(texture, scale, centre, size / (texture.Width / scale) * Ease.BackOut(twinkle, 3f), -90 * (1 - Ease.CubicOut(twinkle)));
        }
    }

    // Sparkles and little hearts fly out from Puff, grow, spin and fade.
    private void DrawBurst(PictureCanvas canvas, float f)
    {
        var origin = BerryBottom - new Vector2(0, 95);
        for (int i = 0; i < Burst.Length; i++)
        {
            var (part, degrees, distance, size) = Burst[i];
            float t = Ease.Progress(f, 13 + (i % 3), 14);
            if (t <= 0 || t >= 1)
                continue;
            float radians = degrees * MathF.PI / 180f;
            // The ring is wider than tall, so the sparkles stay inside the picture.
            float reach = 40 + distance * Ease.CubicOut(t);
            var centre = origin + new Vector2(MathF.Cos(radians) * reach * 1.3f, MathF.Sin(radians) * reach * 0.62f);
            float grow = t < 0.3f ? Ease.BackOut(t / 0.3f) : 1 - 0.5f * (t - 0.3f) / 0.7f;
            var texture = sparkles[part];
            float spin = part == 2 ? 15 * MathF.Sin(t * 8) : 180 * t;
            canvas.DrawPart(texture, scale, centre, size / (texture.Width / scale) * grow, spin, alpha: t < 0.65f ? 1 : (1 - t) / 0.35f);
        }
    }
}
