using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Platform.Rendering;
using PlatformColor = Platform.Color;
using PlatformTexture = Platform.Rendering.Texture;

namespace Platform.Desktop;

/// <summary>
/// Draws the frame's quads on the GPU in batches: one draw call for every run of quads that share an atlas page
/// and a clip rectangle (upright quads are cut to their clip rectangle beforehand, so they need none). Colours and
/// textures are premultiplied.
/// </summary>
internal sealed class GpuRenderBackend : IRenderBackend, IScreenCopier, IPacedUploads, IDisposable
{
    /// <summary>
    /// Four vertices a quad make 16384, so the highest index is 16383 and fits a signed 16-bit
    /// index; beyond 8192 quads the casts in the constructor would wrap.
    /// </summary>
    private const int MaxQuads = 4096;

    private readonly GraphicsDevice device;
    private readonly GpuTextureAtlas atlas;
    // The shader SpriteBatch draws with: a texel times the vertex colour, nothing more.
    private readonly SpriteEffect effect;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] indices = new short[MaxQuads * 6];
    private readonly RasterizerState clipped = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private readonly RasterizerState unclipped = new() { CullMode = CullMode.None };
    private int quadCount;
    private Texture2D? batchTexture;
    private ScreenRect? batchClip;
    private int screenWidth = 1;
    private int screenHeight = 1;
    private readonly GlScreenCopier? screenCopier = GlScreenCopier.TryCreate();

    public GpuRenderBackend(GraphicsDevice device)
    {
        this.device = device;
        atlas = new GpuTextureAtlas(device, SdlLibrary.MaxTextureSize(fallback: 2048), Flush);
        effect = new SpriteEffect(device);
        for (int i = 0, v = 0; i < indices.Length; i += 6, v += 4)
        {
            indices[i] = (short)v;
            indices[i + 1] = (short)(v + 1);
            indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)v;
            indices[i + 4] = (short)(v + 2);
            indices[i + 5] = (short)(v + 3);
        }
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads drawn in the last frame.</summary>
    public int Quads { get; private set; }

    /// <summary>Stopwatch ticks from the start of the last frame to its end (the render stage, presenting left out).</summary>
    public long RenderTicks { get; private set; }

    /// <summary>
    /// Running count, unlike quadCount not reset by Flush; EndFrame publishes it, so Quads keeps
    /// the last finished frame's figure while the next one is drawn.
    /// </summary>
    private int quadsThisFrame;
    private long frameStartTicks;

    /// <summary>The GPU textures pictures are drawn from: the atlas pages, and the large pictures of their own drawn last frame.</summary>
    public int Textures => atlas.PageCount + atlas.OwnTexturesDrawn;

    /// <summary>Makes one more of the atlas pages kept for good (slow: a frame while nothing else is drawn); false once all are made.</summary>
    public bool MakePageAhead() => atlas.MakePageAhead();

    /// <summary>Makes one more atlas page when every page is in use (slow: for a frame that loads a scene anyway).</summary>
    public void MakeSparePage() => atlas.MakeSparePage();

    /// <summary>When set, every quad drawn is also written down here, as drawn (for a frame-time harness); null in the game.</summary>
    public SubmittedQuads? Recording { get; set; }

    private int drawCalls;

    public void BeginFrame(int width, int height, PlatformColor background)
    {
        screenWidth = Math.Max(1, width);
        screenHeight = Math.Max(1, height);
        frameStartTicks = System.Diagnostics.Stopwatch.GetTimestamp();
        quadsThisFrame = 0;
        drawCalls = 0;
        quadCount = 0;
        Recording?.Clear();
        atlas.NextFrame();
        batchTexture = null;
        batchClip = null;
        // The engine's screen (y up, origin bottom-left) onto the viewport the effect projects (y down).
        var viewport = device.Viewport;
        effect.TransformMatrix = Matrix.CreateScale((float)viewport.Width / screenWidth, -(float)viewport.Height / screenHeight, 1)
                                 * Matrix.CreateTranslation(0, viewport.Height, 0);
        Clear(background);
    }

    public void Clear(PlatformColor background)
    {
        Flush();
        device.Clear(ClearOptions.Target, ToXna(background), 1f, 0); // the frame uses neither depth nor stencil
    }

    public void Draw(in DrawQuad quad)
    {
        // Nothing of a quad beside the screen would show; leaving it out also keeps its picture off the GPU until it
        // comes on (the curtain's clouds sliding in go up one pair a frame, not all four in its first). A picture
        // already there is kept as if drawn, so one that slides out and back is not let go meanwhile.
        if (IsOffScreen(quad))
        {
            atlas.KeepIfPlaced(quad.Texture);
            return;
        }
        if (quad.Clip is { } clip && QuadClipper.IsUpright(quad))
        {
            // Cut on the CPU instead of by a scissor rectangle, so clipped and unclipped quads share a draw call.
            var cut = quad;
            if (!QuadClipper.TryClip(ref cut, clip))
                return;
            DrawBatched(cut);
            return;
        }
        DrawBatched(quad);
    }

    private bool IsOffScreen(in DrawQuad quad)
    {
        float minX = MathF.Min(MathF.Min(quad.BottomLeft.X, quad.BottomRight.X), MathF.Min(quad.TopRight.X, quad.TopLeft.X));
        float maxX = MathF.Max(MathF.Max(quad.BottomLeft.X, quad.BottomRight.X), MathF.Max(quad.TopRight.X, quad.TopLeft.X));
        float minY = MathF.Min(MathF.Min(quad.BottomLeft.Y, quad.BottomRight.Y), MathF.Min(quad.TopRight.Y, quad.TopLeft.Y));
        float maxY = MathF.Max(MathF.Max(quad.BottomLeft.Y, quad.BottomRight.Y), MathF.Max(quad.TopRight.Y, quad.TopLeft.Y));
        return maxX <= 0 || minX >= screenWidth || maxY <= 0 || minY >= screenHeight;
    }

    private void DrawBatched(in DrawQuad quad)
    {
        if (!atlas.TryGet(quad.Texture, out var texture, out var area))
            return; // its picture goes to the GPU in a later frame, while the screen is covered
        if (texture != batchTexture || quad.Clip != batchClip || quadCount == MaxQuads)
        {
            Flush();
            batchTexture = texture;
            batchClip = quad.Clip;
        }
        float invW = 1f / texture.Width, invH = 1f / texture.Height;
        float u0 = (area.X + quad.UvMin.X * area.Width) * invW;
        float u1 = (area.X + quad.UvMax.X * area.Width) * invW;
        float v0 = (area.Y + quad.UvMin.Y * area.Height) * invH;
        float v1 = (area.Y + quad.UvMax.Y * area.Height) * invH;
        var color = ToXna(quad.Color);
        int i = quadCount * 4;
        quadsThisFrame++;
        vertices[i] = new VertexPositionColorTexture(new Vector3(quad.BottomLeft.X, quad.BottomLeft.Y, 0), color, new Vector2(u0, v1));
        vertices[i + 1] = new VertexPositionColorTexture(new Vector3(quad.BottomRight.X, quad.BottomRight.Y, 0), color, new Vector2(u1, v1));
        vertices[i + 2] = new VertexPositionColorTexture(new Vector3(quad.TopRight.X, quad.TopRight.Y, 0), color, new Vector2(u1, v0));
        vertices[i + 3] = new VertexPositionColorTexture(new Vector3(quad.TopLeft.X, quad.TopLeft.Y, 0), color, new Vector2(u0, v0));
        quadCount++;
        Recording?.Add(new SubmittedQuad(quad.BottomLeft, quad.BottomRight, quad.TopRight, quad.TopLeft, color, batchClip is not null, StartsDrawCall: quadCount == 1));
    }

    /// <summary>Draws one quad over a finished frame (after <see cref="EndFrame"/>), leaving the frame's draw-call count as it was.</summary>
    public void DrawOver(in DrawQuad quad)
    {
        Draw(quad);
        // Sent at once, because the next BeginFrame would drop a quad still waiting.
        Flush();
    }

    public PlatformTexture CaptureScreen()
    {
        Flush();
        int width = device.PresentationParameters.BackBufferWidth;
        int height = device.PresentationParameters.BackBufferHeight;
        // Read straight into the picture's own bytes (RGBA, top row first): no second copy of the screen is made.
        var pixels = new byte[width * height * 4];
        device.GetBackBufferData(pixels);
        ScreenPixels.MakeOpaque(pixels);
        return new PlatformTexture(width, height, pixels, "Screen");
    }

    public bool ScreenCovered
    {
        set => atlas.PaceUploads = value;
    }

    public long FrameStarted
    {
        set => atlas.FrameStarted = value;
    }

    public int PicturesWaiting => atlas.PicturesWaiting;

    /// <summary>Readies the screen copy ahead of the first photo (see <see cref="GlScreenCopier.Warm"/>).</summary>
    public void WarmScreenCopy() => screenCopier?.Warm();

    public ScreenCopy? CopyScreen()
    {
        Flush();
        return screenCopier?.Copy(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
    }

    public void EndFrame()
    {
        // Comes before the counts are copied, since the last batch adds a draw call of its own.
        Flush();
        DrawCalls = drawCalls;
        Quads = quadsThisFrame;
        RenderTicks = System.Diagnostics.Stopwatch.GetTimestamp() - frameStartTicks;
    }

    private void Flush()
    {
        if (quadCount == 0 || batchTexture is null)
        {
            quadCount = 0;
            return;
        }
        device.BlendState = BlendState.AlphaBlend; // premultiplied
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        if (batchClip is { } clip)
        {
            device.RasterizerState = clipped;
            // The scissor rectangle counts rows from the top.
            int x = (int)MathF.Floor(clip.X), top = (int)MathF.Floor(screenHeight - clip.Top);
            device.ScissorRectangle = new Rectangle(x, top, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }
        else
        {
            device.RasterizerState = unclipped;
        }
        effect.CurrentTechnique.Passes[0].Apply();
        device.Textures[0] = batchTexture;
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quadCount * 4, indices, 0, quadCount * 2);
        drawCalls++;
        quadCount = 0;
    }

    private static Microsoft.Xna.Framework.Color ToXna(PlatformColor color)
    {
        // Clamped before multiplying, so no channel exceeds alpha: red 1 at alpha 0.5 becomes 0.5.
        float a = Math.Clamp(color.A, 0, 1);
        return new Microsoft.Xna.Framework.Color(Math.Clamp(color.R, 0, 1) * a, Math.Clamp(color.G, 0, 1) * a, Math.Clamp(color.B, 0, 1) * a, a);
    }

    public void Dispose()
    {
        screenCopier?.Dispose();
        atlas.Dispose();
        effect.Dispose();
        clipped.Dispose();
        unclipped.Dispose();
    }
}
