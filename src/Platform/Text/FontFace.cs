using System.Runtime.InteropServices;
using HarfBuzzSharp;
using SkiaSharp;
using HbFont = HarfBuzzSharp.Font;

namespace Platform.Text;

/// <summary>
/// One loaded font: the Skia typeface that draws it and the HarfBuzz font that shapes it, both made from the same bytes.
/// Metrics are per em, so they scale with any pixel size.
/// </summary>
public sealed class FontFace : IDisposable
{
    private readonly Blob? blob;
    private readonly Face face;
    private bool disposed;

    private FontFace(string family, SKTypeface typeface, Blob? blob, Face face, IReadOnlyList<string> languages)
    {
        Family = family;
        Typeface = typeface;
        this.blob = blob;
        this.face = face;
        Languages = languages;
        face.MakeImmutable();
        UnitsPerEm = Math.Max(face.UnitsPerEm, 1);
        HarfBuzzFont = new HbFont(face);
        HarfBuzzFont.SetScale(UnitsPerEm, UnitsPerEm);
        using var font = new SKFont(typeface, 1f);
        var metrics = font.Metrics;
        Ascent = metrics.Ascent != 0 ? -metrics.Ascent : 0.8f;
        Descent = metrics.Descent != 0 ? metrics.Descent : 0.2f;
    }

    public string Family { get; }

    public SKTypeface Typeface { get; }

    /// <summary>Languages this font is preferred for when Han or kana could come from several fonts.</summary>
    public IReadOnlyList<string> Languages { get; }

    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, in ems.</summary>
    public float Descent { get; }

    internal int UnitsPerEm { get; }

    internal HbFont HarfBuzzFont { get; }

    /// <summary>True when the font has a glyph for the code point.</summary>
    public bool HasCharacter(int codePoint) => HarfBuzzFont.TryGetGlyph(codePoint, out var glyph) && glyph != 0;

    /// <summary>Loads a font file; null (with the reason) when it cannot be read.</summary>
    public static FontFace? Load(string path, string family, IReadOnlyList<string> languages, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        var typeface = SKTypeface.FromData(SKData.CreateCopy(bytes));
        if (typeface is null)
        {
            problem = "not a font Skia can read";
            return null;
        }
        var hbBlob = CreateBlob(bytes, bytes.Length);
        var face = new Face(hbBlob, 0);
        if (face.GlyphCount == 0)
        {
            face.Dispose();
            hbBlob.Dispose();
            typeface.Dispose();
            problem = "the font has no glyphs";
            return null;
        }
        return new FontFace(family, typeface, hbBlob, face, languages);
    }

    /// <summary>Skia's default typeface, used when no bundled font could be loaded.</summary>
    public static FontFace CreateDefault()
    {
        var typeface = SKTypeface.Default;
        Blob? hbBlob = null;
        using (var stream = typeface.OpenStream())
        {
            if (stream is not null && stream.Length > 0)
            {
                var bytes = new byte[stream.Length];
                int read = stream.Read(bytes, bytes.Length);
                hbBlob = CreateBlob(bytes, read);
            }
        }
        var face = hbBlob is not null ? new Face(hbBlob, 0) : Face.Empty;
        return new FontFace(typeface.FamilyName ?? "default", typeface, hbBlob, face, Array.Empty<string>());
    }

    /// <summary>HarfBuzz keeps a pointer to the font bytes, so they live in unmanaged memory freed with the blob.</summary>
    private static Blob CreateBlob(byte[] bytes, int length)
    {
        IntPtr memory = Marshal.AllocHGlobal(length);
        Marshal.Copy(bytes, 0, memory, length);
        var blob = new Blob(memory, length, MemoryMode.ReadOnly, () => Marshal.FreeHGlobal(memory));
        blob.MakeImmutable();
        return blob;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        HarfBuzzFont.Dispose();
        if (!ReferenceEquals(face, Face.Empty))
            face.Dispose();
        blob?.Dispose();
        if (!ReferenceEquals(Typeface, SKTypeface.Default))
            Typeface.Dispose();
    }
}
