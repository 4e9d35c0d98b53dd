/*
 * Checks which camera Camera.Main picks in a world. The test sets up tagged and untagged cameras
 * of which only one plain camera is usable, then switches the tagged ones on one at a time and
 * asks again after each change. Nothing is switched off in between, so every later answer also
 * shows which of several usable tagged cameras wins.
 */
using Platform.Objects;
using Platform.Rendering;
using Platform.Testing;

namespace Platform.Tests.Rendering;

public class MainCameraTests
{
    [Fact]
    public void TheMainCameraIsTheEnabledTaggedOneWhereverItIsElseTheFirstEnabledCamera()
    {
        using var host = new HeadlessHost();
        var w = host.World;
        Assert.Null(Camera.Main(w));
        var hiddenParent = new GameObject(w, "hidden");
        var underHidden = new GameObject(w, "tagged under hidden", hiddenParent.Transform) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        hiddenParent.SetActive(false);
        var disabled = new GameObject(w, "tagged, disabled") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        disabled.Enabled = false;
        // Created before the usable plain camera, so the fallback must skip disabled cameras
        // rather than take the first untagged one.
        var plainDisabled = new GameObject(w, "plain, disabled").AddComponent<Camera>();
        plainDisabled.Enabled = false;
        var holder = new GameObject(w, "holder");
        var plain = new GameObject(w, "plain", holder.Transform).AddComponent<Camera>();
        var kept = new GameObject(w, "kept") { Tag = Camera.MainCameraTag };
        // Moves the object out of the current scene's lifetime; its tagged camera must still be
        // found, and must beat the plain one.
        w.Scenes.DontDestroyOnLoad(kept);
        var persistent = kept.AddComponent<Camera>();
        persistent.Enabled = false;

        Assert.Same(plain, Camera.Main(w));
        persistent.Enabled = true;
        Assert.Same(persistent, Camera.Main(w));
        disabled.Enabled = true;
        Assert.Same(disabled, Camera.Main(w));
        hiddenParent.SetActive(true);
        Assert.Same(underHidden, Camera.Main(w));
    }
}
