/*
 * Checks when pointer input turns into paint: which position is used, which surfaces accept it,
 * when the interface blocks it and when the texture changes. Tests give world points, which
 * PaintScene converts to screen positions for the headless pointer. Results are read back from the
 * texture, either as alpha at a point or through its Version, which rises when paint is uploaded.
 */
using System.Numerics;
using Platform.Tests.UI;

namespace Platform.Tests.Painting;

public class PaintInputTests
{
    private static readonly Vector2 PointerFrom = new(-1f, -1f);
    private static readonly Vector2 PointerTo = new(1f, -1f);
    /// <summary>
    /// Both paths lie on the face, 2.2 units apart, so paint along one does not reach the other.
    /// </summary>
    private static readonly Vector2 OverrideFrom = new(-1f, 1.2f);
    private static readonly Vector2 OverrideTo = new(1f, 1.2f);

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void MouseKindOneTakesThePositionFromMousePos(int mouseKind, bool paintsAtOverride)
    {
        using var scene = new PaintScene();
        scene.Input.MouseKind = mouseKind;
        // A script steers the override along its own path while the finger drags elsewhere.
        int frame = 0;
        // The override moves on a sixth of its path each frame and stays at the end once there,
        // whatever the pointer does. It is set before the frame, so the controller reads the new
        // value in that frame.
        scene.Host.BeforeFrame += () => scene.Input.MousePos = scene.Screen(Vector2.Lerp(OverrideFrom, OverrideTo, Math.Min(1f, frame++ / 6f)));

        scene.Drag(PointerFrom, PointerTo, steps: 6);

        for (int i = 0; i <= 10; i++)
        {
            float t = i / 10f;
            Assert.Equal(paintsAtOverride ? 1f : 0f, scene.PaintAt(Vector2.Lerp(OverrideFrom, OverrideTo, t)).A, 0.01f);
            Assert.Equal(paintsAtOverride ? 0f : 1f, scene.PaintAt(Vector2.Lerp(PointerFrom, PointerTo, t)).A, 0.01f);
        }
    }

    [Fact]
    public void PaintingIsOffUntilEnabledAndOnlyEnabledSurfacesTakePaint()
    {
        using var scene = new PaintScene(inputEnabled: false);
        // Four units high and centred at y = 3, this surface spans 1 to 5 while the face spans -2
        // to 2. The drag from y = 0 to y = 3 therefore starts on one and ends on the other.
        var other = scene.AddSurface("Other", new Vector2(0f, 3f));
        var across = (From: new Vector2(-1.5f, 0f), To: new Vector2(1.5f, 3f));
        // Comparing versions also catches an upload that leaves the texture blank.
        int version = scene.Paint.Version;

        scene.Drag(across.From, across.To, steps: 5);
        Assert.True(PaintScene.IsBlank(scene.Paint));
        Assert.True(PaintScene.IsBlank(other.Texture!));
        Assert.Equal(version, scene.Paint.Version);

        scene.Input.Enabled = true;
        other.Enabled = false;
        scene.Drag(across.From, across.To, steps: 5);
        Assert.False(PaintScene.IsBlank(scene.Paint));
        Assert.True(PaintScene.IsBlank(other.Texture!));

        // Switched off in the middle of a stroke: the rest of the stroke paints nothing.
        scene.Surface.Clear();
        other.Enabled = true;
        // One pressed frame lays a single dab before input is switched off. That dab must survive
        // while the rest of the stroke adds nothing.
        scene.Host.Input.MovePointer(scene.Screen(new Vector2(-1.5f, -1.5f)), pressed: true);
        scene.Host.RunFrames(1);
        scene.Input.Enabled = false;
        scene.Drag(new Vector2(-1.5f, -1.5f), across.To, steps: 5);
        Assert.Equal(1f, scene.PaintAt(new Vector2(-1.5f, -1.5f)).A, 0.01f);
        Assert.Equal(0f, scene.PaintAt(new Vector2(0f, 0f)).A);
        Assert.True(PaintScene.IsBlank(other.Texture!));
    }

    [Fact]
    public void APressOverTheInterfacePaintsNothingUntilReleased()
    {
        using var scene = new PaintScene();
        var canvas = UiFixture.Canvas(scene.Host.World);
        // A 200 × 200 pixel button at the screen centre, over the middle of the face.
        UiFixture.Image(scene.Host.World, "Button", canvas.Transform, Vector2.Zero, new Vector2(200, 200));
        // At 108 pixels a unit the button reaches about 0.93 units from the centre, so x = 1.8 is
        // clear of it but still on the face.
        scene.Input.MainCanvas = canvas;

        scene.Drag(Vector2.Zero, new Vector2(1.8f, 0f), steps: 5);
        Assert.True(PaintScene.IsBlank(scene.Paint));

        // The reverse drag starts on the bare face and may go on painting beneath the button:
        // where the press began decides for the whole stroke.
        scene.Drag(new Vector2(1.8f, 0f), Vector2.Zero, steps: 5);
        Assert.Equal(1f, scene.PaintAt(new Vector2(1.5f, 0f)).A, 0.01f);
        Assert.Equal(1f, scene.PaintAt(Vector2.Zero).A, 0.01f);
    }

    [Fact]
    public void TheTextureIsUploadedOnlyOnFramesThatPainted()
    {
        using var scene = new PaintScene();
        var input = scene.Host.Input;
        // Each step starts from the pointer state the one before it left, so the rows cannot be
        // reordered on their own. The face ends at x = 2, which puts 6 and 7 off it.
        var steps = new (Vector2 World, bool Pressed, bool Paints)[]
        {
            (new Vector2(-1f, 0f), false, false), // hovering
            (new Vector2(-1f, 0f), true, true), // press
            (new Vector2(-1f, 0f), true, false), // held still
            (new Vector2(0f, 0f), true, true), // moved
            (new Vector2(0f, 0f), false, true), // released: the stamps stopped short of it, the last one lands there
            (new Vector2(0f, 0f), true, true), // pressed again on the same spot: a new stroke paints over
            (new Vector2(0f, 0f), false, false), // released where that stroke already painted
            (new Vector2(1f, 0f), false, false), // hovering
            (new Vector2(6f, 0f), true, false), // pressed off the surface
            (new Vector2(7f, 0f), true, false), // moved off the surface
            (new Vector2(1.5f, 0f), true, true), // moved onto it
        };
        for (int i = 0; i < steps.Length; i++)
        {
            int before = scene.Paint.Version;
            input.MovePointer(scene.Screen(steps[i].World), steps[i].Pressed);
            scene.Host.RunFrames(1);
            // The version rises by one for a painting frame, however many stamps the move needed.
            Assert.True(scene.Paint.Version == before + (steps[i].Paints ? 1 : 0), $"step {i}: version {before} → {scene.Paint.Version}");
        }
        // The last step left the pointer pressed on the surface, so its absence alone has to stop
        // the painting.
        input.PointerPresent = false;
        int last = scene.Paint.Version;
        scene.Host.RunFrames(3);
        Assert.Equal(last, scene.Paint.Version);
    }
}
