using System.Buffers;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PlatformTexture = Platform.Rendering.Texture;

namespace Platform.Desktop;

/// <summary>
/// Keeps every CPU texture on the GPU in a few large atlas pages (packed in shelves, with their edge pixels repeated
/// around them so bilinear filtering does not bleed), so a frame draws from as few GPU textures as can hold what it
/// shows. New pictures go to the newest page only, so the pages follow the order pictures are first drawn in, which
/// is mostly the order they are drawn in every frame: runs of quads stay on one page. The newest page keeps a band for
/// short-lived textures (labels), which are mostly drawn last: when the band is full it is emptied and refilled with
/// the labels still drawn, leaving the pictures in place. Only a texture larger than a page gets a GPU texture of its own. A texture whose
/// version changed is uploaded again; textures not drawn for a while are let go; when the pages are full they are
/// emptied and refilled with what is still drawn. Before anything drawn this frame is overwritten, the quads batched
/// so far are drawn (<c>flush</c>).
/// </summary>
internal sealed class GpuTextureAtlas : IDisposable
{
    /// <summary>The largest page side used, even where the GPU takes larger textures.</summary>
    public const int MaxPageSize = 4096;

    private const int Padding = 2;
    private const long PagePixelBudget = 4L * MaxPageSize * MaxPageSize;
    private const int IdleFrames = 600;
    private const int SweepInterval = 300;

    private readonly GraphicsDevice device;
    private readonly int pageSize;
    private readonly int maxPages;
    private readonly List<Page> pages = new();
    private readonly Dictionary<PlatformTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<PlatformTexture> idle = new();
    private readonly Action flush;
    private long frame;
    private bool repacked;
    private int pagesAfterRepack;
    private long liveAfterRepack;
    private long densest;

    /// <param name="maxTextureSize">The largest texture side the GPU takes.</param>
    /// <param name="flush">Draws the quads batched so far, before their pixels are overwritten.</param>
    public GpuTextureAtlas(GraphicsDevice device, int maxTextureSize, Action flush)
    {
        this.device = device;
        this.flush = flush;
        pageSize = Math.Clamp(maxTextureSize, 256, MaxPageSize);
        maxPages = (int)Math.Max(2, PagePixelBudget / ((long)pageSize * pageSize));
    }

    public int PageCount => pages.Count;

    /// <summary>Starts a frame: now and then, textures that were not drawn for a while are let go.</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % SweepInterval != 0)
            return;
        foreach (var (texture, entry) in entries)
        {
            if (frame - entry.LastUsed > IdleFrames)
                idle.Add(texture);
        }
        foreach (var texture in idle)
        {
            if (entries.Remove(texture, out var entry) && entry.Own)
                entry.Gpu.Dispose();
        }
        idle.Clear();
        RepackWhenSparse();
    }

    // Space a texture leaves is not packed again, so after a run of large labels (a window made huge and small again)
    // or many pictures let go, what is still drawn can be spread thinly over more pages than it needs: a draw call a
    // page, and memory for each. When what is left would fit in a page fewer, packed about as full as the pages have
    // been seen to be, the pages start afresh and fill again with what is still drawn. Once refilled, they are
    // repacked again only when they have grown since or a quarter of what they held has gone.
    private void RepackWhenSparse()
    {
        long live = 0;
        foreach (var entry in entries.Values)
        {
            if (!entry.Own)
                live += (long)(entry.Area.Width + Padding * 2) * (entry.Area.Height + Padding * 2);
        }
        if (pages.Count > 0)
            densest = Math.Max(densest, live / pages.Count);
        if (repacked)
        {
            repacked = false;
            pagesAfterRepack = pages.Count;
            liveAfterRepack = live;
            return;
        }
        bool sparse = pages.Count >= 2 && live * 20 <= densest * (pages.Count - 1) * 21;
        bool changed = pages.Count > pagesAfterRepack || live * 4 < liveAfterRepack * 3;
        if (!sparse || !changed)
            return;
        flush();
        EmptyPages();
        repacked = true;
    }

    /// <summary>The GPU texture holding <paramref name="texture"/> and the place of its pixels there.</summary>
    public (Texture2D Texture, Rectangle Area) Get(PlatformTexture texture)
    {
        if (entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version &&
            entry.Area.Width == texture.Width && entry.Area.Height == texture.Height)
        {
            entry.LastUsed = frame;
            return (entry.Gpu, entry.Area);
        }
        entry = Place(texture, entry);
        Upload(texture, entry);
        texture.ReleasePixels(); // a picture from a file is read again if its pixels are wanted
        entry.Version = texture.Version;
        entry.LastUsed = frame;
        entries[texture] = entry;
        return (entry.Gpu, entry.Area);
    }

    private Entry Place(PlatformTexture texture, Entry? previous)
    {
        if (previous is not null && previous.Area.Width == texture.Width && previous.Area.Height == texture.Height)
            return previous; // same size: upload in place
        if (previous is { Own: true })
            previous.Gpu.Dispose();
        int width = texture.Width + Padding * 2, height = texture.Height + Padding * 2;
        if (width > pageSize || height > pageSize)
        {
            var own = new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color);
            return new Entry(own, new Rectangle(0, 0, texture.Width, texture.Height), own: true, inBand: false);
        }
        if (texture.ShortLived)
        {
            if (pages.Count == 0)
                AddPage();
            var band = pages[^1].Band;
            if (band.TryAllocate(width, height, out var spot))
                return Packed(pages[^1], spot, texture, inBand: true);
            flush();
            EmptyBand();
            if (band.TryAllocate(width, height, out spot))
                return Packed(pages[^1], spot, texture, inBand: true);
        }
        if (pages.Count == 0 || !pages[^1].Pictures.TryAllocate(width, height, out var next))
        {
            AddPage();
            pages[^1].Pictures.TryAllocate(width, height, out next);
        }
        return Packed(pages[^1], next, texture, inBand: false);
    }

    // A new newest page; the labels move to its band. With the pages all used, they start afresh.
    private void AddPage()
    {
        flush();
        if (pages.Count >= maxPages)
            EmptyPages();
        EmptyBand();
        var texture = new Texture2D(device, pageSize, pageSize, false, SurfaceFormat.Color);
        int bandHeight = pageSize / 8;
        var pictures = new ShelfPacker(new Rectangle(0, 0, pageSize, pageSize - bandHeight));
        var band = new ShelfPacker(new Rectangle(0, pageSize - bandHeight, pageSize, bandHeight));
        pages.Add(new Page(texture, pictures, band));
    }

    private static Entry Packed(Page page, Point spot, PlatformTexture texture, bool inBand) =>
        new(page.Texture, new Rectangle(spot.X + Padding, spot.Y + Padding, texture.Width, texture.Height), own: false, inBand);

    // One upload a texture (each is a wait for the GPU in the window library), through a pooled buffer, with the
    // edge pixels repeated into the padding around packed ones.
    private static void Upload(PlatformTexture texture, Entry entry)
    {
        int pad = entry.Own ? 0 : Padding;
        int width = texture.Width + pad * 2, height = texture.Height + pad * 2;
        int rowBytes = width * 4, sourceRowBytes = texture.Width * 4, size = rowBytes * height;
        var source = texture.Pixels;
        var buffer = ArrayPool<byte>.Shared.Rent(size);
        for (int y = 0; y < height; y++)
        {
            int sy = Math.Clamp(y - pad, 0, texture.Height - 1);
            var from = source.Slice(sy * sourceRowBytes, sourceRowBytes);
            var to = buffer.AsSpan(y * rowBytes, rowBytes);
            from.CopyTo(to[(pad * 4)..]);
            for (int p = 0; p < pad; p++)
            {
                from[..4].CopyTo(to[(p * 4)..]);
                from[^4..].CopyTo(to[((width - 1 - p) * 4)..]);
            }
        }
        entry.Gpu.SetData(0, new Rectangle(entry.Area.X - pad, entry.Area.Y - pad, width, height), buffer, 0, size);
        ArrayPool<byte>.Shared.Return(buffer);
    }

    // Nothing is batched now: every label that was in the band is uploaded again on its next draw.
    private void EmptyBand()
    {
        foreach (var (texture, entry) in entries)
        {
            if (entry.InBand)
                idle.Add(texture);
        }
        foreach (var texture in idle)
            entries.Remove(texture);
        idle.Clear();
        if (pages.Count > 0)
            pages[^1].Band.Reset();
    }

    // Nothing is batched now: every packed texture is uploaded again on its next draw.
    private void EmptyPages()
    {
        foreach (var (texture, entry) in entries)
        {
            if (!entry.Own)
                idle.Add(texture);
        }
        foreach (var texture in idle)
            entries.Remove(texture);
        idle.Clear();
        foreach (var page in pages)
            page.Texture.Dispose();
        pages.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            if (entry.Own)
                entry.Gpu.Dispose();
        }
        foreach (var page in pages)
            page.Texture.Dispose();
        entries.Clear();
        pages.Clear();
    }

    private sealed class Entry(Texture2D gpu, Rectangle area, bool own, bool inBand)
    {
        public Texture2D Gpu { get; } = gpu;

        public Rectangle Area { get; } = area;

        public bool Own { get; } = own;

        public bool InBand { get; } = inBand;

        public int Version { get; set; } = -1;

        public long LastUsed { get; set; }
    }

    private sealed record Page(Texture2D Texture, ShelfPacker Pictures, ShelfPacker Band);
}
