/*
 * Measures how far apart the shades in the colour tables of a freshly created GameManager look.
 * For each row of Tables the test installs the content, waits for localization, creates the
 * service from its template and reads the named table by reflection. Distance converts two colours
 * with Lab and takes the straight line between them. Pairs closer than Apart are gathered first,
 * so one failure names them all.
 */
using Makeover.Foundation;
using Platform;
using Platform.Localization;
using Platform.SceneData;
using Platform.Testing;

namespace Makeover.ContentTests;

/// <summary>
/// The shades a colour popup shows together, six of a set, can be told apart at a glance: any two of one set lie at
/// least <see cref="Apart"/> apart in CIE L*a*b* (about twice what a child notices side by side).
/// </summary>
public class ColourTableTests
{
    private const float Apart = 18f;

    public static TheoryData<string, int> Tables => new()
    {
        { nameof(GameManager.colors), 36 },
        { nameof(GameManager.eyeShadowColors), 36 },
        { nameof(GameManager.lipColors), 30 },
        { nameof(GameManager.blusherColors), 30 },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryShadeOfASetStandsClearlyApartFromTheOthers(string table, int atLeast)
    {
        using var host = new HeadlessHost();
        GameContent.Install(host.World, ContentRepository.Content);
        LocalizationSettings.Of(host.World)!.InitializationOperation.WaitOrFail();
        var manager = host.World.Instantiate(host.World.Resources.Load<ObjectTemplate>("Services/GameManager")!)!.GetComponent<GameManager>()!;
        // The row carries just a field name, and GetField without flags finds public fields only,
        // so a table turned into a property or made private would fail here.
        var shades = (Color[])typeof(GameManager).GetField(table)!.GetValue(manager)!;

        Assert.True(shades.Length >= atLeast, $"{table} has {shades.Length} shades");
        var close = new List<string>();
        // Shades are compared within their block of six, 15 pairs a block, so 36 shades give 90
        // pairs. A tail shorter than six is not compared.
        for (int set = 0; set + 6 <= shades.Length; set += 6)
            for (int i = set; i < set + 6; i++)
                for (int j = i + 1; j < set + 6; j++)
                    if (Distance(shades[i], shades[j]) < Apart)
                        close.Add($"{shades[i].ToHex()} and {shades[j].ToHex()} ({Distance(shades[i], shades[j]):0.0})");
        Assert.True(close.Count == 0, $"{table}: too alike in one set: " + string.Join(", ", close));
        Assert.All(shades, c => Assert.Equal(1f, c.A));
    }

    private static float Distance(Color a, Color b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return MathF.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    /// <summary>sRGB to CIE L*a*b* under D65.</summary>
    private static (float L, float A, float B) Lab(Color c)
    {
        static float Linear(float u) => u > 0.04045f ? MathF.Pow((u + 0.055f) / 1.055f, 2.4f) : u / 12.92f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        float r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        // Each sum is divided by its value for white, so white (1, 1, 1) gives x = y = z = 1 and
        // the result (100, 0, 0).
        float x = F((0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.9505f);
        float y = F(0.2126f * r + 0.7152f * g + 0.0722f * b);
        float z = F((0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.089f);
        return (116f * y - 16f, 500f * (x - y), 200f * (y - z));
    }
}
