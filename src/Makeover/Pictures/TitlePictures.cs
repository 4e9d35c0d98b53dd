using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Content;
using Platform.Rendering;
using Platform.Text;

namespace Makeover.Pictures;

/// <summary>
/// The title pictures "Title/&lt;code&gt;/T_1": the game's name lettered in each language on a cloud badge, the girl in
/// her made-up look peeking over it from a scalloped halo, sparkles and hearts around. Each is made on first load and
/// kept in the cache folder, so later starts only read a PNG.
/// </summary>
public static class TitlePictures
{
    /// <summary>Raise when the pictures change without their parts or texts changing (new drawing code).</summary>
    public const int Version = 1;

    /// <summary>Size of a title picture in design pixels.</summary>
    public static readonly Vector2 DesignSize = new(1100, 620);

    private const string Cloud = "art/title/cloud.svg";
    private const string Halo = "art/title/halo.svg";
    private const string Sparkle = "art/effects/sparkle.svg";
    private const string SparkleWhite = "art/effects/sparkle_white.svg";
    private const string Heart = "art/effects/heart.svg";
    private const string Star = "art/effects/star.svg";

    // Where the girl's root (between brows and eyes) sits, and how large she is drawn.
    private static readonly Vector2 GirlRoot = new(550, 180);
    private const float GirlScale = 0.46f;

    private static readonly Vector2 CloudCentre = new(550, 452);
    private static readonly Vector2 LetteringCentre = new(550, 462);
    private const float LetteringWidth = 860;
    private const float LetteringHeight = 262;
    private const float LetteringMaxFont = 150;

    // Decorations: part, centre, size in design pixels, turn in degrees.
    private static readonly (string Part, Vector2 Centre, float Size, float Degrees)[] Decorations =
    [
        (Sparkle, new(298, 112), 84, 0), (SparkleWhite, new(352, 196), 42, 0), (Heart, new(214, 252), 74, -16),
        (Sparkle, new(812, 92), 66, 0), (SparkleWhite, new(870, 182), 46, 0), (Heart, new(900, 276), 60, 14),
        (Star, new(96, 372), 58, -12), (SparkleWhite, new(1012, 360), 50, 0), (Sparkle, new(1020, 560), 44, 0),
        (SparkleWhite, new(74, 560), 36, 0),
    ];

    /// <summary>The resource path of the picture for a language code ("en", "ko", …).</summary>
    public static string PathFor(string code) => $"Title/{code}/T_1";

    /// <summary>The language codes that have a picture.</summary>
    public static IEnumerable<string> Codes => TitleText.All.Select(t => t.Code);

    /// <summary>The lettering of a language's picture, as set (for checking that no glyph is missing).</summary>
    public static TextLayout LayoutFor(FontLibrary fonts, string code)
    {
        var title = Find(code);
        return new TextShaper(fonts).Layout(title.Text, new TextStyle { FontSize = 100, Wrap = false, Language = title.Language });
    }

    internal static void Register(World world, GeneratedResourceProvider provider, ArtParts parts, Func<float> scale, string cacheFolder)
    {
        var cache = new PictureDiskCache(cacheFolder, world.Logger);
        var early = world.GetOrAddService(_ => new MadeEarly(parts, cache, scale));
        foreach (var title in TitleText.All)
        {
            var ahead = early.For(title.Code);
            provider.Register(PathFor(title.Code), () => ahead.Take(scale(), () => Load(TextServices.Of(world).Fonts, parts, cache, title, scale())));
        }
    }

    /// <summary>
    /// Starts making the title picture of <paramref name="code"/> on a worker thread, so the title finds it ready (a
    /// cold start otherwise makes it while the title loads).
    /// </summary>
    public static void MakeAhead(World world, string code)
    {
        var early = world.GetService<MadeEarly>();
        if (early is null || TitleText.All.FirstOrDefault(t => t.Code == code) is not { } title)
            return;
        var fonts = TextServices.Of(world).Fonts;
        float scale = early.Scale();
        early.For(code).Start(scale, () => Load(fonts, early.Parts, early.Cache, title, scale));
    }

    private static Sprite Load(FontLibrary fonts, ArtParts parts, PictureDiskCache cache, TitleText title, float scale)
    {
        var name = PathFor(title.Code);
        var layers = CharacterLayout.Read(parts.ContentRoot);
        var files = new List<string> { Cloud, Halo, Sparkle, SparkleWhite, Heart, Star, CharacterLayout.Folder + "/layout.yaml" };
        foreach (var (layer, _) in GirlLook.MadeUp)
            files.Add(CharacterLayout.Folder + "/" + layers[layer].File);
        var key = string.Create(CultureInfo.InvariantCulture,
            $"title-{title.Code}-{scale:0.###}x-v{Version}-{parts.Fingerprint(files, title.Text + "|" + title.Language)}");
        var texture = cache.GetOrCreate(key, name, () => Compose(fonts, parts, layers, title, scale));
        return new Sprite(texture, new RectInt(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f * scale, name)
        {
            RasterScale = scale,
        };
    }

    internal static Texture Compose(FontLibrary fonts, ArtParts parts, IReadOnlyDictionary<string, CharacterLayer> layers, TitleText title, float scale)
    {
        using var canvas = new PictureCanvas(DesignSize.X, DesignSize.Y, scale);
        canvas.DrawPart(parts.Load(Halo, scale), scale, new Vector2(550, 172), 0.9f);
        DrawGirl(canvas, parts, layers, scale);
        canvas.DrawPart(parts.Load(Cloud, scale), scale, CloudCentre);
        var lettering = Lettering.Render(fonts, title.Text, title.Language, LetteringLook.Title, LetteringWidth, LetteringHeight,
            LetteringMaxFont, scale, trim: true);
        canvas.DrawPart(lettering, scale, LetteringCentre);
        foreach (var (part, centre, size, degrees) in Decorations)
        {
            var texture = parts.Load(part, scale);
            canvas.DrawPart(texture, scale, centre, size / (texture.Width / scale), degrees);
        }
        return canvas.Capture(PathFor(title.Code));
    }

    private static void DrawGirl(PictureCanvas canvas, ArtParts parts, IReadOnlyDictionary<string, CharacterLayer> layers, float scale)
    {
        var look = new List<(CharacterLayer Layer, Color? Tint)>();
        foreach (var (name, tint) in GirlLook.MadeUp)
        {
            var layer = layers.TryGetValue(name, out var found)
                ? found
                : throw new InvalidDataException($"The character layout has no layer '{name}'.");
            look.Add((layer, tint ?? layer.Tint));
        }
        look.Sort((a, b) => a.Layer.Order.CompareTo(b.Layer.Order));
        float partScale = scale * GirlScale;
        foreach (var (layer, tint) in look)
        {
            var texture = parts.Load(CharacterLayout.Folder + "/" + layer.File, partScale);
            var centre = GirlRoot + new Vector2(layer.Centre.X, -layer.Centre.Y) * GirlScale;
            canvas.DrawPart(texture, partScale, centre, GirlScale, tint: tint);
        }
    }

    // A world's title pictures that can be started early, one a language.
    private sealed class MadeEarly(ArtParts parts, PictureDiskCache cache, Func<float> scale)
    {
        private readonly Dictionary<string, PictureMadeAhead> byCode = new(StringComparer.Ordinal);

        public ArtParts Parts { get; } = parts;

        public PictureDiskCache Cache { get; } = cache;

        public Func<float> Scale { get; } = scale;

        public PictureMadeAhead For(string code)
        {
            lock (byCode)
            {
                if (!byCode.TryGetValue(code, out var ahead))
                    byCode[code] = ahead = new PictureMadeAhead();
                return ahead;
            }
        }
    }

    private static TitleText Find(string code) =>
        TitleText.All.FirstOrDefault(t => t.Code == code) ?? throw new ArgumentException($"No title picture for '{code}'.", nameof(code));
}
