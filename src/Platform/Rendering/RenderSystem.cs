using Platform.Objects;
using Platform.UI;

namespace Platform.Rendering;

/// <summary>
/// The render stage of the frame: every camera from the lowest depth draws the sprites (by drawing order, then
/// hierarchy) and its camera-space canvases, then raises its after-render notification; overlay canvases come last.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    private readonly World world;
    private readonly List<Camera> cameras = new();
    private readonly List<IWorldDrawable> sprites = new();
    private readonly List<Canvas> canvases = new();
    // Drawing order and hierarchy index packed in one number: sorting plain numbers allocates nothing.
    private long[] order = new long[256];

    private RenderSystem(World world, IRenderBackend backend)
    {
        this.world = world;
        Backend = backend;
    }

    public IRenderBackend Backend { get; set; }

    /// <summary>Adds the render stage to a world, drawing through <paramref name="backend"/>.</summary>
    public static RenderSystem Install(World world, IRenderBackend backend)
    {
        var system = new RenderSystem(world, backend);
        world.AddSystem(FrameStage.Render, system);
        world.SetService(typeof(RenderSystem), system);
        return system;
    }

    /// <summary>The render stage of a world, if it has one.</summary>
    public static RenderSystem? Of(World world) => world.GetService<RenderSystem>();

    /// <summary>
    /// Set while something opaque drawn last hides the whole screen (the curtain): a backend that can then spreads the
    /// first uploads of the pictures beneath over a few frames (<see cref="IPacedUploads"/>).
    /// </summary>
    public bool ScreenCovered { get; set; }

    /// <summary>
    /// Whether pictures drawn beneath the cover may still be waiting to go to the GPU: the screen is covered and the
    /// backend spreads their uploads. What uncovers the screen waits until <see cref="PicturesWaiting"/> is 0.
    /// </summary>
    public bool PacesUploads => ScreenCovered && Backend is IPacedUploads;

    /// <summary>Quads the backend left out of the last frame because their pictures were still waiting.</summary>
    public int PicturesWaiting => (Backend as IPacedUploads)?.PicturesWaiting ?? 0;

    public void Run(float deltaTime)
    {
        if (Backend is IPacedUploads paced)
        {
            paced.ScreenCovered = ScreenCovered;
            paced.FrameStarted = world.FrameStartTimestamp;
        }
        Collect();
        var size = world.ScreenSize;
        var background = cameras.Count > 0 ? cameras[0].BackgroundColor : Color.Black;
        Backend.BeginFrame((int)size.X, (int)size.Y, background);
        for (int c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            if (c > 0 && camera.ClearScreen)
                Backend.Clear(camera.BackgroundColor);
            for (int i = 0; i < sprites.Count; i++)
                sprites[(int)(order[i] & 0xFFFFFFFF)].Emit(camera, Backend);
            for (int i = 0; i < canvases.Count; i++)
            {
                if (canvases[i].RenderMode == CanvasRenderMode.ScreenSpaceCamera && canvases[i].ViewCamera == camera)
                    canvases[i].Draw(Backend);
            }
            camera.NotifyRendered();
        }
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
                canvases[i].Draw(Backend);
        }
        Backend.EndFrame();
    }

    /// <summary>The canvases drawn last frame, bottom first (the event system hit-tests them top first).</summary>
    internal IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Finds what is to be drawn: enabled cameras, sprite renderers (and other world drawables) and root canvases on active objects.</summary>
    internal void Collect()
    {
        cameras.Clear();
        sprites.Clear();
        canvases.Clear();
        CollectScene(world.Scenes.ActiveScene.RootObjects);
        CollectScene(world.Scenes.PersistentScene.RootObjects);
        SortCameras();
        SortSprites();
        SortCanvases();
    }

    private void CollectScene(IReadOnlyList<GameObject> roots)
    {
        for (int i = 0; i < roots.Count; i++)
            CollectObject(roots[i], insideCanvas: false);
    }

    private void CollectObject(GameObject node, bool insideCanvas)
    {
        if (!node.ActiveInHierarchy)
            return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Behaviour { Enabled: true } and IWorldDrawable drawable:
                    sprites.Add(drawable);
                    break;
                case Camera { Enabled: true } camera:
                    cameras.Add(camera);
                    break;
                case Canvas { Enabled: true } canvas when !insideCanvas:
                    canvases.Add(canvas);
                    insideCanvas = true;
                    break;
            }
        }
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            CollectObject(children[i].GameObject, insideCanvas);
    }

    private void SortCameras()
    {
        // Few cameras: insertion sort keeps equal depths in hierarchy order.
        for (int i = 1; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameras[j].Depth > camera.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = camera;
        }
    }

    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortingOrder > canvas.SortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = canvas;
        }
    }

    private void SortSprites()
    {
        if (order.Length < sprites.Count)
            order = new long[Math.Max(sprites.Count, order.Length * 2)];
        for (int i = 0; i < sprites.Count; i++)
            order[i] = ((long)sprites[i].SortingOrder << 32) | (uint)i;
        Array.Sort(order, 0, sprites.Count);
    }
}
