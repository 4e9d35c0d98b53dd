using System.Numerics;
using Platform.Objects;
using Platform.Painting;
using Platform.Rendering;
using Platform.Testing;

namespace Platform.Tests.Painting;

/// <summary>
/// A camera showing ten world units of height on a 1920 × 1080 screen (108 pixels a unit, the world origin at the
/// screen centre), a 4 × 4 unit sprite at 100 pixels a unit with a paint surface, and the paint controllers.
/// </summary>
internal sealed class PaintScene : IDisposable
{
    public PaintScene(bool inputEnabled = true)
    {
        Host = new HeadlessHost();
        var world = Host.World;
        var cameraObject = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>();
        Surface = AddSurface("Face", Vector2.Zero);
        var painting = new GameObject(world, "Painting");
        Brush = painting.AddComponent<PaintController>();
        Input = painting.AddComponent<PaintInputController>();
        Input.Enabled = inputEnabled;
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; }

    public PaintSurface Surface { get; }

    public PaintController Brush { get; }

    public PaintInputController Input { get; }

    public Texture Paint => Surface.Texture!;

    public PaintSurface AddSurface(string name, Vector2 position, int sortingOrder = 0)
    {
        var holder = new GameObject(Host.World, name);
        holder.Transform.Position = new Vector3(position, 0);
        var renderer = holder.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(new Texture(400, 400, name), new Vector2(0.5f), 100f);
        renderer.SortingOrder = sortingOrder;
        return holder.AddComponent<PaintSurface>();
    }

    public Vector2 Screen(Vector2 world) => Camera.WorldToScreen(world);

    public void Drag(Vector2 worldFrom, Vector2 worldTo, int steps) => Host.Drag(Screen(worldFrom), Screen(worldTo), steps);

    /// <summary>The paint (straight colour) under a world point of a surface.</summary>
    public static Color PaintAt(PaintSurface surface, Vector2 world)
    {
        Assert.True(surface.TryWorldToPixel(world, out var pixel));
        return surface.Texture!.GetPixel((int)MathF.Floor(pixel.X), (int)MathF.Floor(pixel.Y));
    }

    public Color PaintAt(Vector2 world) => PaintAt(Surface, world);

    public static bool IsBlank(Texture texture)
    {
        var pixels = texture.Pixels;
        for (int i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 0)
                return false;
        }
        return true;
    }

    public void Dispose() => Host.Dispose();
}
