/*
 * Covers small helpers: splitting text, finding children, opening UI, fitting the camera and
 * canvas to the screen, and shuffling. Splitting is called directly, while the others run with a
 * HeadlessHost that supplies the world, the log, the screen size or the random seed. The host has
 * to exist before the helper is called, even where the helper does not receive it as an argument.
 */
using System.Numerics;
using Makeover.Foundation;
using Platform.Objects;
using Platform.Rendering;
using Platform.Testing;
using Platform.UI;

namespace Makeover.Tests.Foundation;

public class UtilsTests
{
    /// <summary>
    /// Each character of the separators cuts on its own, so "|/" splits at either sign. Separators
    /// at the ends or side by side give empty pieces, which callers that count on positions can
    /// rely on.
    /// </summary>
    [Theory]
    [InlineData("show/0_1", "/", new[] { "show", "0_1" })]
    [InlineData("a|b/c", "|/", new[] { "a", "b", "c" })]
    [InlineData("", "/", new[] { "" })]
    [InlineData("/a//b/", "/", new[] { "", "a", "", "b", "" })]
    [InlineData("guide 0_1\tnow", "", new[] { "guide 0_1\tnow" })] // no separators: one piece, white space kept
    public void SplittingKeepsEveryPiece(string text, string separators, string[] expected) =>
        Assert.Equal(expected, UtilsScript.getSplit(text, separators));

    [Fact]
    public void FindChildObjectPrefersTheStartThenSearchesDepthFirstIncludingInactive()
    {
        using var host = new HeadlessHost();
        var root = new GameObject(host.World, "Hand");
        var a = new GameObject(host.World, "a", root.Transform);
        var hidden = new GameObject(host.World, "Effect", a.Transform);
        new GameObject(host.World, "Hand", a.Transform);
        // This "Effect" is nearer to the root but comes after "a", so a breadth-first search would
        // return it instead of the hidden one.
        new GameObject(host.World, "Effect", root.Transform);
        a.SetActive(false);
        // The start object wins although a child deeper down has the same name.
        Assert.Same(root, UtilsScript.findChildObject(root, "Hand"));
        Assert.Same(hidden, UtilsScript.findChildObject(root, "Effect"));
        Assert.Null(UtilsScript.findChildObject(root, "nothing"));
    }

    [Fact]
    public void OpenUIWithAMissingTemplateLogsBothErrorsAndReturnsNone()
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("CosmeticPopup/Nope가 Prefab에 존재하지 않습니다. in CosmeticPopup/Nope");
        host.Log.ExpectError("CosmeticPopup/Nope를 찾을 수 없습니다.");
        Assert.Null(UtilsScript.OpenUI("CosmeticPopup/Nope", null));
    }

    /// <summary>
    /// The size is half the visible height in units, at 100 pixels per unit. A 1280 x 1920 design
    /// needs 9.6, but a 1080 x 1920 screen is narrower than the design, so the width decides: 6.4 /
    /// 0.5625 = 11.38. On 2048 x 1536 the 1920 x 1080 design needs 9.6 / 1.333 = 7.2.
    /// </summary>
    public static TheoryData<float, float, float, float, float> CameraSizes => new()
    {
        // design width, height, screen width, height, expected orthographic size
        { 1280, 1920, 1080, 1920, 9.6f * (1920f / 1080f) / 1.5f },
        { 1280, 1920, 1536, 2048, 9.6f },
        { 1920, 1080, 1920, 1080, 5.4f },
        { 1920, 1080, 2400, 1080, 5.4f },
        { 1920, 1080, 2048, 1536, 7.2f },
    };

    [Theory]
    [MemberData(nameof(CameraSizes))]
    public void TheCameraSizeKeepsTheDesignAreaVisible(float baseWidth, float baseHeight, float width, float height, float expected)
    {
        using var host = new HeadlessHost { ScreenSize = new Vector2(width, height) };
        var holder = new GameObject(host.World, "Camera");
        var camera = holder.AddComponent<Camera>();
        var updater = holder.AddComponent<CameraSizeUpdater>();
        // No frame runs after this call, so Configure itself has to set the size even with
        // constant updating off.
        updater.Configure(CameraSizeUpdater.BaseType.Both, baseWidth, baseHeight, 100, isAlwaysUpdate: false);
        Assert.Equal(expected, camera.OrthographicSize, 3);
    }

    /// <summary>
    /// A match of 1 scales by height, as on the wide 2400 x 1080 screen; 0 scales by width, as on
    /// 2048 x 1536.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 1f)]
    [InlineData(2048, 1536, 0f)]
    public void TheScaleLimiterMatchesTheSideThatLimits(float width, float height, float match)
    {
        using var host = new HeadlessHost { ScreenSize = new Vector2(width, height) };
        var canvas = new GameObject(host.World, "Canvas", null, () => new RectTransform(), suspended: true);
        var scaler = canvas.AddComponent<CanvasScaler>();
        // Starts at a value that neither case expects, so a limiter that does nothing fails both.
        scaler.MatchWidthOrHeight = 0.5f;
        canvas.AddComponent<ScaleLimiter>();
        canvas.Resume();
        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void ShufflingMakesNTranspositionsWithTheWorldsRandomNumbers()
    {
        // The fixed seed makes the shuffle repeatable, so the check for a changed order cannot
        // fail by chance.
        using var host = new HeadlessHost(randomSeed: 5);
        var numbers = Enumerable.Range(0, 10).ToList();
        Assert.Same(numbers, UtilsScript.ShuffleList(numbers));
        // Sorting restores 0 to 9 only if the shuffle, which works in the list itself, has neither
        // lost nor doubled an entry.
        Assert.Equal(Enumerable.Range(0, 10), numbers.Order());
        Assert.NotEqual(Enumerable.Range(0, 10), numbers);
    }
}
