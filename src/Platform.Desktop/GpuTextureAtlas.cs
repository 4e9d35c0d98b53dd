using System.Buffers;
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PlatformTexture = Platform.Rendering.Texture;

namespace Platform.Desktop;

/// <summary>
/// Keeps every CPU texture on the GPU in a few large atlas pages (packed under a skyline, with their edge pixels repeated
/// around them so bilinear filtering does not bleed), so a frame draws from as few GPU textures as can hold what it
/// shows. New pictures go to the newest page only, so the pages follow the order pictures are first drawn in, which
/// is mostly the order they are drawn in every frame: runs of quads stay on one page. The newest page keeps a band for
/// short-lived textures (labels), which are mostly drawn last: when the band is full it is emptied and refilled with
/// the labels still drawn, leaving the pictures in place (<see cref="AtlasShelves"/> keeps the places). Only a texture
/// larger than a quarter of a page (a background, a curtain's cloud) gets a GPU texture of its own: a few of those
/// would each take most of a page, and a scene drawing them could need more pages than are kept. A texture whose
/// version changed is uploaded again; textures not drawn for a while are let go; when the pages are full they are
/// emptied and refilled with what is still drawn. Pages are made ahead where they can be and kept for good, and
/// packing afresh moves pictures on the GPU into pages already made. Before anything drawn this frame is overwritten,
/// the quads batched so far are drawn (<c>flush</c>).
/// </summary>
internal sealed class GpuTextureAtlas : IDisposable, IAtlasPageEvents
{
    /// <summary>The largest page side used, even where the GPU takes larger textures.</summary>
    public const int MaxPageSize = 4096;

    private const int Padding = 2;
    private const long PagePixelBudget = 4L * MaxPageSize * MaxPageSize;
    private const int IdleFrames = 600;
    private const int SweepInterval = 300;
    private const int UploadStripBytes = 4 << 20;

    /// <summary>
    /// How old a paced frame may be (its game work counted) and still send pictures up: a frame that old already (a
    /// scene's load) sends none, and one that gets there stops after the strip it is on. A strip can take several
    /// milliseconds on a software renderer (it waits for the frame before to be drawn), so this leaves room for one.
    /// </summary>
    public const int PacedFrameMilliseconds = 6;

    private static readonly long PacedFrameTicks = Stopwatch.Frequency * PacedFrameMilliseconds / 1000;

    // Pages made ahead, while the game is being prepared: as many as the title and the room use together on a 720p
    // display, so the main game's load does not make one. Making a page is slow on a software renderer (a 4096 × 4096
    // page about 50 ms, the system handing it zeroed memory), so every page, once made, is kept for good (at most the
    // budget's four) and only filled again.
    private const int PagesMadeAhead = 3;

    // Room for the pictures of a busy scene from the start, so a picture first drawn in the middle of a moment does
    // not grow the tables (a few kilobytes of garbage in that frame).
    private const int ExpectedTextures = 512;

    // Most recently drawn first; within a frame, in the order first drawn.
    private static readonly IComparer<KeyValuePair<PlatformTexture, Entry>> ByLastDraw =
        Comparer<KeyValuePair<PlatformTexture, Entry>>.Create((a, b) => a.Value.LastUsed != b.Value.LastUsed
            ? b.Value.LastUsed.CompareTo(a.Value.LastUsed)
            : a.Value.OrderInFrame.CompareTo(b.Value.OrderInFrame));

    private readonly GraphicsDevice device;
    private readonly int pageSize;
    private readonly int maxPages;
    private readonly AtlasShelves shelves;
    private readonly AtlasShelves plan;
    private readonly List<Texture2D> pages = new();
    private readonly Dictionary<PlatformTexture, Entry> entries = new(ExpectedTextures, ReferenceEqualityComparer.Instance);
    private readonly List<PlatformTexture> idle = new(ExpectedTextures);
    private readonly List<KeyValuePair<PlatformTexture, Entry>> live = new(ExpectedTextures);
    private readonly List<AtlasSlot> planned = new(ExpectedTextures);
    private readonly List<(Texture2D Page, Rectangle Area)> sources = new(ExpectedTextures);
    // While pages packed afresh are opened: the texture each goes into.
    private Texture2D[]? pagesToFill;
    private readonly GlTextureCopier? copier = GlTextureCopier.TryCreate();
    private readonly Action flush;
    private long frame;
    private int drawsThisFrame;
    private int waitingThisFrame;
    private int ownDrawnThisFrame;

    /// <param name="maxTextureSize">The largest texture side the GPU takes.</param>
    /// <param name="flush">Draws the quads batched so far, before their pixels are overwritten.</param>
    public GpuTextureAtlas(GraphicsDevice device, int maxTextureSize, Action flush)
    {
        this.device = device;
        this.flush = flush;
        pageSize = Math.Clamp(maxTextureSize, 256, MaxPageSize);
        maxPages = (int)Math.Max(2, PagePixelBudget / ((long)pageSize * pageSize));
        shelves = new AtlasShelves(pageSize, maxPages, this);
        plan = new AtlasShelves(pageSize, maxPages);
    }

    public int PageCount => pages.Count;

    /// <summary>
    /// Makes a page to spare when every page made is in use and the budget allows one more: at a moment the screen is
    /// covered anyway (a scene's load), rather than in the frame a picture first needs it.
    /// </summary>
    public void MakeSparePage()
    {
        if (pages.Count == shelves.PageCount && pages.Count < maxPages)
            pages.Add(NewPage());
    }

    /// <summary>Makes one of the pages kept for good, unless they are all made; false when there was none to make.</summary>
    public bool MakePageAhead()
    {
        if (pages.Count >= Math.Min(PagesMadeAhead, maxPages))
            return false;
        pages.Add(NewPage());
        return true;
    }

    /// <summary>Textures with a GPU texture of their own drawn in the last whole frame.</summary>
    public int OwnTexturesDrawn { get; private set; }

    /// <summary>Starts a frame: now and then, textures that were not drawn for a while are let go.</summary>
    public void NextFrame()
    {
        frame++;
        drawsThisFrame = 0;
        waitingThisFrame = 0;
        OwnTexturesDrawn = ownDrawnThisFrame;
        ownDrawnThisFrame = 0;
        if (frame % SweepInterval != 0)
            return;
        foreach (var (texture, entry) in entries)
        {
            if (frame - entry.LastUsed > IdleFrames)
                idle.Add(texture);
        }
        foreach (var texture in idle)
        {
            if (entries.Remove(texture, out var entry) && entry is { Placed: true, Own: true })
                entry.Gpu.Dispose();
        }
        idle.Clear();
        RepackWhenSparse();
    }

    // Space a texture leaves is not packed again, so after many pictures were let go what is still drawn can be spread
    // thinly over more pages than it needs: a draw call a page, and less room for what comes next (when none is left,
    // every picture is placed and uploaded again). When packing what is left afresh, in the order it was last drawn, takes fewer pages,
    // the pages are packed that way now. What decides is only what is drawn now, never how the pages came to be: the
    // packing that decided is the one made, so the next look finds nothing to save.
    private void RepackWhenSparse()
    {
        if (shelves.PageCount < 2)
            return;
        foreach (var pair in entries)
        {
            if (pair.Value is { Placed: true, Own: false })
                live.Add(pair);
        }
        live.Sort(ByLastDraw);
        plan.Reset();
        foreach (var (texture, _) in live)
        {
            plan.TryAllocate(texture.Width + Padding * 2, texture.Height + Padding * 2, texture.ShortLived, out var slot);
            planned.Add(slot);
        }
        if (plan.TakesFewerPagesThan(shelves.PageCount))
        {
            if (copier is null)
                PlaceAgainAndUpload();
            else
                MoveToFreshPages(copier);
        }
        live.Clear();
        planned.Clear();
    }

    // The pictures still drawn are packed afresh and copied to their new places on the GPU, with their padding: nothing
    // is read again or uploaded, and no page is made (slow on a software renderer): each new page goes into an old one
    // whose pictures have moved, in the order <see cref="PageMoveOrder"/> gives. Old pages left over wait, empty.
    private void MoveToFreshPages(GlTextureCopier gpu)
    {
        flush();
        var oldPages = pages.ToArray();
        var moves = new (int From, int To, long Bytes)[live.Count];
        for (int i = 0; i < live.Count; i++)
        {
            var entry = live[i].Value;
            var area = Padded(entry.Area);
            moves[i] = (Array.IndexOf(oldPages, entry.Gpu), planned[i].Page, (long)area.Width * area.Height * 4);
            sources.Add((entry.Gpu, area));
            entry.Placed = false;
        }
        var steps = PageMoveOrder.Plan(moves, oldPages.Length, plan.PageCount);
        pagesToFill = new Texture2D[plan.PageCount];
        foreach (var step in steps)
        {
            if (!step.SetsAside)
                pagesToFill[step.NewPage] = oldPages[step.OldPage];
        }
        pages.Clear();
        shelves.Reset();
        foreach (var (texture, entry) in live)
            Place(texture, entry);
        var written = new bool[plan.PageCount];
        var asides = new List<Texture2D>();
        foreach (var step in steps)
        {
            if (step.SetsAside)
            {
                asides.Add(SetAside(gpu, oldPages[step.OldPage], moves, written));
                continue;
            }
            var into = pagesToFill[step.NewPage];
            written[step.NewPage] = true;
            for (int i = 0; i < live.Count; i++)
            {
                // A label placed in a band emptied while the later pages opened is uploaded again when drawn next.
                var entry = live[i].Value;
                if (!entry.Placed || entry.Gpu != into)
                    continue;
                var target = Padded(entry.Area);
                if (moves[i].From >= 0 && sources[i].Area.Size == target.Size)
                    gpu.Copy(sources[i].Page, sources[i].Area, into, target.Location);
                else
                    entry.Version = -1; // resized since its upload (or lost): uploaded again, in its new place, when drawn next
            }
        }
        foreach (var page in oldPages)
        {
            if (Array.IndexOf(pagesToFill, page) < 0)
                pages.Add(page); // waits, empty, to be filled again
        }
        foreach (var aside in asides)
            aside.Dispose();
        pagesToFill = null;
        sources.Clear();
    }

    // Copies the pictures of an old page that have yet to move into a texture just large enough for them (packed
    // afresh, or where they were when that does not fit), and reads them from there from now on: the old page can then
    // be written over.
    private Texture2D SetAside(GlTextureCopier gpu, Texture2D page, (int From, int To, long Bytes)[] moves, bool[] written)
    {
        var packer = new SkylinePacker(new Rectangle(0, 0, pageSize, pageSize));
        var spots = new Dictionary<int, Point>();
        bool packed = true;
        for (int i = 0; i < live.Count; i++)
        {
            if (sources[i].Page != page || written[moves[i].To])
                continue;
            packed &= packer.TryAllocate(sources[i].Area.Width, sources[i].Area.Height, out var spot);
            spots[i] = spot;
        }
        int width = 1, height = 1;
        foreach (var i in spots.Keys)
        {
            if (!packed)
                spots[i] = sources[i].Area.Location;
            width = Math.Max(width, spots[i].X + sources[i].Area.Width);
            height = Math.Max(height, spots[i].Y + sources[i].Area.Height);
        }
        var aside = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        foreach (var (i, spot) in spots)
        {
            gpu.Copy(page, sources[i].Area, aside, spot);
            sources[i] = (aside, new Rectangle(spot, sources[i].Area.Size));
        }
        return aside;
    }

    // Without a GPU copy, the pages start afresh and every picture still drawn is read again and uploaded.
    private void PlaceAgainAndUpload()
    {
        ((IAtlasPageEvents)this).EmptyingPages();
        shelves.Reset();
        foreach (var (texture, entry) in live)
            Store(texture, entry);
        // The copies of the pictures read again to fill the pages are let go.
        FreedMemory.Announce();
    }

    private static Rectangle Padded(Rectangle area) =>
        new(area.X - Padding, area.Y - Padding, area.Width + Padding * 2, area.Height + Padding * 2);

    /// <summary>
    /// While set, a frame uploads pictures only until it is <see cref="PacedFrameMilliseconds"/> old (counted from
    /// <see cref="FrameStarted"/>), a large picture in strips over as many frames as it takes, and <see cref="TryGet"/>
    /// leaves the rest for later frames: for a screen they do not show on.
    /// </summary>
    public bool PaceUploads { get; set; }

    /// <summary>The <see cref="Stopwatch"/> timestamp at which the frame being drawn began.</summary>
    public long FrameStarted { get; set; }

    /// <summary>Pictures <see cref="TryGet"/> left waiting in the frame drawn last (until the next one starts).</summary>
    public int PicturesWaiting => waitingThisFrame;

    /// <summary>Counts a picture as drawn this frame if it is on the GPU already (its quad is beside the screen), uploading nothing.</summary>
    public void KeepIfPlaced(PlatformTexture texture)
    {
        if (entries.TryGetValue(texture, out var entry) && entry.Placed && entry.LastUsed != frame)
            MarkDrawn(entry);
    }

    /// <summary>
    /// The GPU texture holding <paramref name="texture"/> and the place of its pixels there, uploaded now if they are
    /// not there yet; false when uploads are paced and its pixels are not all up (this frame has had its share, or the
    /// strips of a large one go on in the next frames).
    /// </summary>
    public bool TryGet(PlatformTexture texture, out Texture2D gpu, out Rectangle area)
    {
        (gpu, area) = (null!, default);
        if (!entries.TryGetValue(texture, out var entry) || !entry.Placed || entry.Version != texture.Version ||
            entry.Area.Width != texture.Width || entry.Area.Height != texture.Height)
        {
            long deadline = PaceUploads ? FrameStarted + PacedFrameTicks : long.MaxValue;
            if (Stopwatch.GetTimestamp() >= deadline)
                return Waiting(entry);
            entry = Store(texture, entry, deadline);
            if (entry.Version != texture.Version)
                return Waiting(entry); // the rest of its strips go up in the next frames
        }
        else if (texture.HoldsPixels)
        {
            texture.ReleasePixels(); // read ahead for an upload it turned out not to need
        }
        if (entry.LastUsed != frame)
        {
            ownDrawnThisFrame += entry.Own ? 1 : 0;
            MarkDrawn(entry);
        }
        (gpu, area) = (entry.Gpu, entry.Area);
        return true;
    }

    // A picture left waiting that has a place keeps it, as if drawn: no other takes its texture or its strips.
    private bool Waiting(Entry? entry)
    {
        waitingThisFrame++;
        if (entry is { Placed: true } && entry.LastUsed != frame)
            MarkDrawn(entry);
        return false;
    }

    private void MarkDrawn(Entry entry)
    {
        entry.LastUsed = frame;
        entry.OrderInFrame = drawsThisFrame++;
    }

    // Places (or keeps the place of) a texture and uploads its pixels, strip by strip until the clock passes
    // <paramref name="deadline"/> (at least one strip): the entry's version is the texture's once the last strip is
    // up, and until then the next call goes on from where this one stopped. An entry keeps its object while its
    // texture is drawn, across emptied pages and bands, so placing a picture again makes no garbage.
    private Entry Store(PlatformTexture texture, Entry? entry, long deadline = long.MaxValue)
    {
        if (entry is null)
        {
            entry = new Entry();
            entries[texture] = entry;
        }
        Place(texture, entry);
        if (entry.UploadingVersion != texture.Version)
            (entry.UploadingVersion, entry.RowsUploaded) = (texture.Version, 0);
        if (!Upload(texture, entry, deadline))
            return entry;
        texture.ReleasePixels(); // a picture from a file is read again if its pixels are wanted
        entry.Version = texture.Version;
        return entry;
    }

    private void Place(PlatformTexture texture, Entry entry)
    {
        if (entry.Placed && entry.Area.Width == texture.Width && entry.Area.Height == texture.Height)
            return; // same size: upload in place
        if (entry is { Placed: true, Own: true })
            entry.Gpu.Dispose();
        if (IsLarge(texture) ||
            !shelves.TryAllocate(texture.Width + Padding * 2, texture.Height + Padding * 2, texture.ShortLived, out var slot))
        {
            var own = TakeOwnTextureNotDrawnNow(texture.Width, texture.Height) ??
                      new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color);
            entry.PlaceAt(own, new Rectangle(0, 0, texture.Width, texture.Height), own: true, inBand: false);
            return;
        }
        var area = new Rectangle(slot.Spot.X + Padding, slot.Spot.Y + Padding, texture.Width, texture.Height);
        entry.PlaceAt(pages[slot.Page], area, own: false, slot.InBand);
    }

    // A large picture of the same size not drawn this frame gives up its texture (the title's background to the next
    // scene's, one curtain cloud to another): making one is slow on a software renderer. It is placed again, in a
    // texture of its own, if it is drawn again.
    private Texture2D? TakeOwnTextureNotDrawnNow(int width, int height)
    {
        foreach (var entry in entries.Values)
        {
            if (entry is { Placed: true, Own: true } && entry.LastUsed != frame &&
                entry.Area.Width == width && entry.Area.Height == height)
            {
                entry.Placed = false;
                return entry.Gpu;
            }
        }
        return null;
    }

    private Texture2D NewPage() => new(device, pageSize, pageSize, false, SurfaceFormat.Color);

    private bool IsLarge(PlatformTexture texture) => (long)texture.Width * texture.Height * 4 > (long)pageSize * pageSize;

    // A page emptied earlier is filled again rather than made anew: only pages past those kept are created.
    void IAtlasPageEvents.PageAdded()
    {
        if (shelves.PageCount > pages.Count)
            pages.Add(pagesToFill is { } fill && shelves.PageCount <= fill.Length ? fill[shelves.PageCount - 1] : NewPage());
    }

    // Nothing is batched now: every label that was in the band is uploaded again on its next draw.
    void IAtlasPageEvents.EmptyingBand()
    {
        flush();
        foreach (var entry in entries.Values)
        {
            if (entry is { Placed: true, InBand: true })
                entry.Placed = false;
        }
    }

    // Nothing is batched now: every packed texture is uploaded again on its next draw, into the same GPU pages.
    void IAtlasPageEvents.EmptyingPages()
    {
        flush();
        foreach (var entry in entries.Values)
        {
            if (entry is { Placed: true, Own: false })
                entry.Placed = false;
        }
    }

    // Uploads through a pooled buffer of a few megabytes, with the edge pixels repeated into the padding around
    // packed ones: one upload for most textures (each is a wait for the GPU in the window library), a few strips for
    // a large background, so no buffer its size is kept in the pool for good. Goes on from the strip the last call
    // stopped before, and stops after the strip that passes the deadline; true once the last one is up.
    private static bool Upload(PlatformTexture texture, Entry entry, long deadline)
    {
        int pad = entry.Own ? 0 : Padding;
        int width = texture.Width + pad * 2, height = texture.Height + pad * 2;
        int rowBytes = width * 4, sourceRowBytes = texture.Width * 4;
        int stripRows = Math.Clamp(UploadStripBytes / rowBytes, 1, height);
        var source = texture.Pixels;
        var buffer = ArrayPool<byte>.Shared.Rent(stripRows * rowBytes);
        for (int top = entry.RowsUploaded; top < height && (top == entry.RowsUploaded || Stopwatch.GetTimestamp() < deadline); top += stripRows)
        {
            int rows = Math.Min(stripRows, height - top);
            for (int row = 0; row < rows; row++)
            {
                int sy = Math.Clamp(top + row - pad, 0, texture.Height - 1);
                var from = source.Slice(sy * sourceRowBytes, sourceRowBytes);
                var to = buffer.AsSpan(row * rowBytes, rowBytes);
                from.CopyTo(to[(pad * 4)..]);
                for (int p = 0; p < pad; p++)
                {
                    from[..4].CopyTo(to[(p * 4)..]);
                    from[^4..].CopyTo(to[((width - 1 - p) * 4)..]);
                }
            }
            entry.Gpu.SetData(0, new Rectangle(entry.Area.X - pad, entry.Area.Y - pad + top, width, rows), buffer, 0, rows * rowBytes);
            entry.RowsUploaded = top + rows;
        }
        ArrayPool<byte>.Shared.Return(buffer);
        return entry.RowsUploaded >= height;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            if (entry is { Placed: true, Own: true })
                entry.Gpu.Dispose();
        }
        foreach (var page in pages)
            page.Dispose();
        entries.Clear();
        pages.Clear();
    }

    private sealed class Entry
    {
        public Texture2D Gpu { get; private set; } = null!;

        public Rectangle Area { get; private set; }

        public bool Own { get; private set; }

        public bool InBand { get; private set; }

        /// <summary>Whether <see cref="Gpu"/> and <see cref="Area"/> hold the texture now (false once its page or band was emptied).</summary>
        public bool Placed { get; set; }

        public int Version { get; set; } = -1;

        /// <summary>The version whose strips are going up, and how many rows of it (padding included) are up.</summary>
        public int UploadingVersion { get; set; } = -1;

        public int RowsUploaded { get; set; }

        public long LastUsed { get; set; }

        /// <summary>How many textures were drawn before this one in the frame it was last drawn.</summary>
        public int OrderInFrame { get; set; }

        public void PlaceAt(Texture2D gpu, Rectangle area, bool own, bool inBand)
        {
            Gpu = gpu;
            Area = area;
            Own = own;
            InBand = inBand;
            Placed = true;
            RowsUploaded = 0;
        }
    }
}
