/*
 * Checks the tools' contact points and the spots on the face against the art itself. The tests
 * start the main game, find the picture above a tool's tip with PictureAbove, and measure with the
 * WorkingPart ellipse that the art's manifest gives for that picture. WorkingPart reads the
 * manifest and the SVG sizes once and converts between world units and picture pixels. Faults are
 * gathered in a list and asserted empty at the end, so one run names them all.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Makeover.Objects;
using Platform.Objects;
using Platform.Physics2D;
using Platform.Rendering;
using YamlDotNet.RepresentationModel;

namespace Makeover.ContentTests;

/// <summary>
/// What a child sees decides what happens: the point where a tool touches her face lies inside the part of its
/// picture that does the work (bristles, pad, sponge, point), and the spots it works on are no smaller than that part.
/// </summary>
public partial class ToolContactTests
{
    /// <summary>
    /// One rim point every 15 degrees.
    /// </summary>
    private const int RimPoints = 24;

    /// <summary>The wiping tools and the spots of her face each one cleans.</summary>
    private static readonly (string Tool, string[] Spots)[] Wiping =
    {
        ("1_5_1", new[] { "0_1_1_0", "0_1_1_1", "0_1_1_3", "0_1_1_4" }),
        ("1_6", new[] { "0_1_2_0", "0_1_2_1", "0_1_2_2", "0_1_2_3" }),
        ("1_7", new[] { "0_1_3_0", "0_1_3_1", "0_1_3_2", "0_1_3_3" }),
    };

    /// <summary>
    /// A contact circle passes when its sampled rim stays within the ellipse. The minimum of 10
    /// tips keeps the test from passing on an empty tray.
    /// </summary>
    [Fact]
    public void EveryToolsContactPointLiesInsideTheWorkingPartOfItsPicture()
    {
        using var host = MainGameHost.Start();
        var tips = new List<CrashScript>();
        host.Game().mainObjects[1]!.GetComponentsInChildren(tips, includeInactive: true);
        Assert.True(tips.Count >= 10, $"only {tips.Count} contact points on the tray");

        var faults = new List<string>();
        foreach (var tip in tips)
        {
            string tool = tip.mainObj?.Name ?? tip.GameObject.Name;
            var collider = tip.GetComponent<CircleCollider2D>();
            var picture = PictureAbove(tip.GameObject);
            if (collider is null || picture is null)
            {
                faults.Add($"{tool}: no round contact point, or no picture with a working part above it");
                continue;
            }
            var (renderer, part) = picture.Value;
            var centre = Vector2.Transform(collider.Offset, collider.Transform.LocalToWorld);
            var scale = collider.Transform.LossyScale;
            // The circle stays round under uneven scale by taking the larger axis, and a mirrored
            // axis counts by its size: radius 0.2 at scale (-1, 1.5) gives 0.3.
            float radius = collider.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            float worst = 0f;
            for (int i = 0; i < RimPoints; i++)
            {
                float angle = MathF.Tau * i / RimPoints;
                var rim = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                // Keeps the farthest rim point; above 1 it lies outside the ellipse.
                worst = MathF.Max(worst, part.Reach(renderer, rim));
            }
            if (worst > 1f)
                faults.Add($"{tool}: its contact point reaches {worst:0.00} times out of the working part of '{renderer.Sprite!.Name}'");
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// Compares axis-aligned boxes in world units, and a spot fails if it is smaller in either
    /// direction. Each tool listed in Wiping needs a child named "Tip" with a working part above
    /// it.
    /// </summary>
    [Fact]
    public void TheSpotsOfHerFaceAreNoSmallerThanTheWorkingPartOfTheToolThatCleansThem()
    {
        using var host = MainGameHost.Start();
        var game = host.Game();
        var faults = new List<string>();
        foreach (var (tool, spots) in Wiping)
        {
            var (renderer, part) = PictureAbove(game.searchObject(tool)!.Transform.Find("Tip")!.GameObject)!.Value;
            var size = part.WorldSize(renderer);
            foreach (var spot in spots)
            {
                var target = game.searchObject(spot)!.GetComponent<Collider2D>()!.Bounds.Size;
                if (target.X < size.X || target.Y < size.Y)
                    faults.Add($"{spot} is {target} across, the working part of {tool} {size}");
            }
        }
        Assert.Empty(faults);
    }

    /// <summary>The nearest picture at or above the contact point's object whose art names a working part.</summary>
    private static (SpriteRenderer, WorkingPart)? PictureAbove(GameObject tip)
    {
        // The climb starts at the parent, so a renderer on the tip's own object is not considered.
        // Pictures without a working part are passed over and the climb goes on.
        for (var at = tip.Transform.Parent; at is not null; at = at.Parent)
        {
            var renderer = at.GameObject.GetComponent<SpriteRenderer>();
            if (renderer?.Sprite is { } sprite && WorkingPart.Of(sprite.Name) is { } part)
                return (renderer, part);
        }
        return null;
    }

    /// <summary>An ellipse on a picture, in the picture's pixels from its top-left, as the art's manifest gives it.</summary>
    private sealed partial record WorkingPart(Vector2 Centre, Vector2 Radii, Vector2 Pivot, Vector2 Size, float PixelsPerUnit)
    {
        /// <summary>
        /// Filled once, when the type is first used; an error in the manifest therefore surfaces as
        /// a type initialization failure.
        /// </summary>
        private static readonly Dictionary<string, WorkingPart> Parts = Read("art/tools");

        /// <summary>
        /// Keys are the folder and the sprite's name, as in "art/tools/name"; other sprites give
        /// null.
        /// </summary>
        public static WorkingPart? Of(string sprite) => Parts.GetValueOrDefault(sprite);

        /// <summary>How far out of the ellipse a world point lies: 1 on its rim, less inside.</summary>
        public float Reach(SpriteRenderer on, Vector2 world)
        {
            Matrix3x2.Invert(on.Transform.LocalToWorld, out var toLocal);
            // From world to the picture's own units, then to pixels, still measured from the pivot
            // with y upwards.
            var local = Vector2.Transform(world, toLocal) * PixelsPerUnit;
            // Moves the origin to the top-left and turns y downwards, with the pivot as a fraction
            // from the bottom-left. For a 100 by 200 picture with pivot (0.5, 0.5), the point (10,
            // 20) becomes (60, 80).
            var picture = new Vector2(local.X + Pivot.X * Size.X, Size.Y - (local.Y + Pivot.Y * Size.Y));
            // Dividing by the radii turns the ellipse into a unit circle: with radii (20, 10), an
            // offset of (12, 8) becomes (0.6, 0.8), whose length is 1, on the rim.
            var d = (picture - Centre) / Radii;
            return MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        }

        /// <summary>The width and height of the ellipse in the world, where the picture is drawn now.</summary>
        public Vector2 WorldSize(SpriteRenderer on)
        {
            // TransformNormal leaves out the position, so only rotation and scale act on the two
            // axes. Adding their absolute parts boxes in the turned rectangle around the ellipse,
            // which is never smaller than the ellipse: 2 by 1 turned 45 degrees gives about 2.12
            // by 2.12.
            var m = on.Transform.LocalToWorld;
            var across = Vector2.TransformNormal(new Vector2(2 * Radii.X / PixelsPerUnit, 0), m);
            var up = Vector2.TransformNormal(new Vector2(0, 2 * Radii.Y / PixelsPerUnit), m);
            return new Vector2(MathF.Abs(across.X) + MathF.Abs(up.X), MathF.Abs(across.Y) + MathF.Abs(up.Y));
        }

        private static Dictionary<string, WorkingPart> Read(string folder)
        {
            string root = Path.Combine(ContentRepository.Content, folder);
            var yaml = new YamlStream();
            yaml.Load(new StringReader(File.ReadAllText(Path.Combine(root, "manifest.yaml"))));
            var parts = new Dictionary<string, WorkingPart>(StringComparer.Ordinal);
            foreach (YamlMappingNode entry in (YamlSequenceNode)((YamlMappingNode)yaml.Documents[0].RootNode)["sprites"])
            {
                // Sprites without a working part stay out of the table, which is what makes Of
                // return null for them.
                if (!entry.Children.TryGetValue("workingPart", out var partNode))
                    continue;
                // Four numbers in order: centre x, centre y, radius x, radius y, in pixels.
                var part = Numbers(partNode);
                var pivot = Numbers(entry["pivot"]);
                // Only the first 300 characters are searched, so the picture's width and height
                // must stand there, and a shorter file throws.
                string header = File.ReadAllText(Path.Combine(root, ((YamlScalarNode)entry["file"]).Value!))[..300];
                var size = new Vector2(Dimension(header, "width"), Dimension(header, "height"));
                float ppu = Numbers(entry["pixelsPerUnit"])[0];
                parts[folder + "/" + ((YamlScalarNode)entry["name"]).Value] =
                    new WorkingPart(new Vector2(part[0], part[1]), new Vector2(part[2], part[3]), new Vector2(pivot[0], pivot[1]), size, ppu);
            }
            return parts;
        }

        /// <summary>
        /// Accepts a list or a single number, which becomes an array of one. The invariant culture
        /// keeps the decimal point from depending on the machine's language.
        /// </summary>
        private static float[] Numbers(YamlNode node) => node is YamlSequenceNode list
            ? list.Children.Select(n => float.Parse(((YamlScalarNode)n).Value!, CultureInfo.InvariantCulture)).ToArray()
            : new[] { float.Parse(((YamlScalarNode)node).Value!, CultureInfo.InvariantCulture) };

        /// <summary>
        /// Takes the earliest match and throws if there is none. The pattern also matches the end
        /// of an attribute such as stroke-width, so the picture's own size must come first.
        /// </summary>
        private static float Dimension(string svgHeader, string name) =>
            float.Parse(SvgDimension().Matches(svgHeader).First(m => m.Groups[1].Value == name).Groups[2].Value, CultureInfo.InvariantCulture);

        /// <summary>
        /// The closing quote must follow the digits directly, so a size with a unit, such as
        /// "100px", does not match.
        /// </summary>
        [GeneratedRegex("""\b(width|height)="([\d.]+)""")]
        private static partial Regex SvgDimension();
    }
}
