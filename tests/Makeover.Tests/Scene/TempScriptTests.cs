/*
 * Checks how the static lookup finds the main-game manager: null in a world without one, the kept
 * one while it lives, and a newly found one after it is destroyed.
 */
using Makeover.Foundation;
using Makeover.Scene;
using Platform.Objects;
using Platform.Testing;

namespace Makeover.Tests.Scene;

/// <summary>
/// The kept manager is static, so tests of one collection, which do not run in parallel, cannot
/// disturb each other's.
/// </summary>
[Collection(Objects.CurrentWorldCollection.Name)]
public class TempScriptTests
{
    [Fact]
    public void WithoutAManagerThereIsNone()
    {
        using var host = new HeadlessHost();
        Assert.Null(TempScript.getMainGameScript());
        Assert.Null(UtilsScript.getMainGameScript());
    }

    [Fact]
    public void TheKeptManagerIsFoundAgainWhenItIsGone()
    {
        using var f = new MainGameFixture();
        f.Begin();
        new GameObject(f.World, "Temp").AddComponent<TempScript>();
        f.Host.RunFrames(1);
        Assert.Same(f.Manager, TempScript.mgsScript);
        Assert.Same(f.Manager, TempScript.getMainGameScript());

        f.World.Destroy(f.Manager.GameObject);
        f.Host.RunFrames(1);
        var next = new GameObject(f.World, "MainGameManager").AddComponent<MainGameScript>();
        // A disabled manager has to be found as well.
        next.Enabled = false;
        Assert.Same(next, TempScript.getMainGameScript());
    }
}
