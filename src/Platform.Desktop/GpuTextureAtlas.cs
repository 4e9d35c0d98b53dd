using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PlatformTexture = Platform.Rendering.Texture;

namespace Platform.Desktop;

/// <summary>
/// Keeps every CPU texture on the GPU. Small ones share a few large atlas pages (packed in shelves, with their edge
/// pixels repeated around them so bilinear filtering does not bleed), so most frames draw from one or two GPU
/// textures whatever the drawing order; large ones get a texture of their own. A texture whose version changed is
/// uploaded again. Textures not drawn for a while are let go (their own GPU textures freed); when the pages are
/// full they are emptied and refilled with what is still drawn.
/// </summary>
internal sealed class GpuTextureAtlas : IDisposable
{
    private const int PageSize = 2048;
    private const int MaxPackedSide = 1024;
    private const int Padding = 2;
    private const int MaxPages = 6;
    private const int IdleFrames = 600;
    private const int SweepInterval = 300;

    private readonly GraphicsDevice device;
    private readonly List<Page> pages = new();
    private readonly Dictionary<PlatformTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private byte[] scratch = Array.Empty<byte>();
    private readonly List<PlatformTexture> idle = new();
    private long frame;
    private bool repackDue;

    public GpuTextureAtlas(GraphicsDevice device) => this.device = device;

    public int PageCount => pages.Count;

    /// <summary>Starts a frame: now and then, textures that were not drawn for a while are let go.</summary>
    public void NextFrame()
    {
        frame++;
        if (repackDue)
        {
            repackDue = false;
            EmptyPages();
        }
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
        if (texture.Width > MaxPackedSide || texture.Height > MaxPackedSide)
        {
            var own = new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color);
            return new Entry(own, new Rectangle(0, 0, texture.Width, texture.Height), own: true);
        }
        foreach (var page in pages)
        {
            if (page.TryAllocate(texture.Width + Padding * 2, texture.Height + Padding * 2, out var spot))
                return new Entry(page.Texture, new Rectangle(spot.X + Padding, spot.Y + Padding, texture.Width, texture.Height), own: false);
        }
        // Full: this frame gets one more page; the next frame starts the pages afresh.
        if (pages.Count >= MaxPages)
            repackDue = true;
        var fresh = new Page(new Texture2D(device, PageSize, PageSize, false, SurfaceFormat.Color));
        pages.Add(fresh);
        fresh.TryAllocate(texture.Width + Padding * 2, texture.Height + Padding * 2, out var first);
        return new Entry(fresh.Texture, new Rectangle(first.X + Padding, first.Y + Padding, texture.Width, texture.Height), own: false);
    }

    private void Upload(PlatformTexture texture, Entry entry)
    {
        if (entry.Own)
        {
            entry.Gpu.SetData(texture.Pixels.ToArray());
            return;
        }
        // Copy with the edge pixels repeated into the padding.
        int width = texture.Width + Padding * 2, height = texture.Height + Padding * 2;
        int size = width * height * 4;
        if (scratch.Length < size)
            scratch = new byte[size];
        var source = texture.Pixels;
        for (int y = 0; y < height; y++)
        {
            int sy = Math.Clamp(y - Padding, 0, texture.Height - 1);
            for (int x = 0; x < width; x++)
            {
                int sx = Math.Clamp(x - Padding, 0, texture.Width - 1);
                int from = (sy * texture.Width + sx) * 4;
                int to = (y * width + x) * 4;
                scratch[to] = source[from];
                scratch[to + 1] = source[from + 1];
                scratch[to + 2] = source[from + 2];
                scratch[to + 3] = source[from + 3];
            }
        }
        var area = new Rectangle(entry.Area.X - Padding, entry.Area.Y - Padding, width, height);
        entry.Gpu.SetData(0, area, scratch, 0, size);
    }

    // Between frames (nothing is batched): every packed texture is uploaded again on its next draw.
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

    private sealed class Entry(Texture2D gpu, Rectangle area, bool own)
    {
        public Texture2D Gpu { get; } = gpu;

        public Rectangle Area { get; } = area;

        public bool Own { get; } = own;

        public int Version { get; set; } = -1;

        public long LastUsed { get; set; }
    }

    /// <summary>An atlas page filled shelf by shelf, left to right.</summary>
    private sealed class Page(Texture2D texture)
    {
        private int shelfY;
        private int shelfHeight;
        private int cursorX;

        public Texture2D Texture { get; } = texture;

        public bool TryAllocate(int width, int height, out Point spot)
        {
            if (cursorX + width > PageSize)
            {
                shelfY += shelfHeight;
                shelfHeight = 0;
                cursorX = 0;
            }
            if (shelfY + height > PageSize || width > PageSize)
            {
                spot = default;
                return false;
            }
            spot = new Point(cursorX, shelfY);
            cursorX += width;
            shelfHeight = Math.Max(shelfHeight, height);
            return true;
        }
    }
}
