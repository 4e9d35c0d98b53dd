/*
 * Covers the shared service base, the change-notifying Ref and the cache of coroutine waits. The
 * singleton tests use CounterService in a fresh host each time and reach a service in two ways,
 * through a component placed by a scene and through Instance, which creates one when needed. In
 * each case a single service must remain, and it must be the one handed out first, since callers
 * may already hold it or have stored state in it.
 */
using Makeover.Foundation;
using Platform.Objects;
using Platform.Testing;
using TekoAPI;

namespace Makeover.Tests.Foundation;

public class ServiceBaseTests
{
    public sealed class CounterService : NibSingleton<CounterService>
    {
        public int value;
    }

    [Fact]
    public void ASecondCopyFromAReloadedSceneRemovesItselfAndTheFirstKeepsItsState()
    {
        using var host = new HeadlessHost();
        host.World.SceneTypes.RegisterAssembly(typeof(CounterService).Assembly);
        host.World.Scenes.Register("WithService", w => new GameObject(w, "Services").AddComponent<CounterService>());
        host.World.Scenes.LoadScene("WithService");
        host.RunFrames(1);
        var first = CounterService.Instance;
        first.value = 42;

        // Loading the scene again runs its factory again, adding a second copy beside the
        // surviving first; the two frames give the surplus one time to go.
        host.World.Scenes.LoadScene("WithService");
        host.RunFrames(2);
        var all = host.World.FindObjectsOfType<CounterService>();
        // Checks both that one copy is left and that it is the older; the 42 below shows its state
        // was not reset.
        Assert.Same(first, Assert.Single(all));
        Assert.Equal(42, CounterService.Instance.value);
    }

    [Fact]
    public void InstanceCreatesABareServiceNamedAfterItsTypeOnce()
    {
        using var host = new HeadlessHost();
        var created = CounterService.Instance;
        Assert.Equal("CounterService", created.GameObject.Name);
        Assert.Same(created, CounterService.Instance);
        // It survives a scene load.
        host.World.Scenes.Register("Empty", _ => { });
        host.World.Scenes.LoadScene("Empty");
        host.RunFrames(1);
        Assert.Same(created, CounterService.Instance);
        Assert.True(created.IsAlive);
    }

    [Fact]
    public void InstanceCalledBeforeTheScenesCopyWokeKeepsThatCopy()
    {
        using var host = new HeadlessHost();
        CounterService? early = null;
        host.World.Scenes.Register("Scene", w =>
        {
            new GameObject(w, "Services").AddComponent<CounterService>();
            early = CounterService.Instance; // found inactive? the scene is still loading: creates a bare one
        });
        host.World.Scenes.LoadScene("Scene");
        host.RunFrames(2);
        Assert.Single(host.World.FindObjectsOfType<CounterService>());
        // Whichever object was handed out during loading has to be the survivor, or the early
        // caller would hold a dead reference.
        Assert.Same(early, CounterService.Instance);
    }

    [Fact]
    public void RefNotifiesEveryAssignmentButNotConstruction()
    {
        var calls = new List<bool>();
        var flag = new Ref<bool>(false) { OnChange = calls.Add };
        Assert.Empty(calls);
        // Assigning the value it already has still notifies, hence the false at the head of the
        // expected list.
        flag.Value = false;
        flag.Value = true;
        Assert.Equal(new[] { false, true }, calls);
        Assert.Equal("True", flag.ToString());
    }

    [Fact]
    public void TheWaitCacheSharesOneWaitPerDuration()
    {
        Assert.Same(CoroutineAPI.WaitForSeconds(0.5f), CoroutineAPI.WaitForSeconds(0.5f));
        // Zero and negative zero differ in their bits but compare equal, so they must share one
        // wait.
        Assert.Same(CoroutineAPI.WaitForSeconds(0f), CoroutineAPI.WaitForSeconds(-0f));
        // Adding one to the bit pattern gives the next float above 0.7; even so close a duration
        // needs its own wait, so the cache may not round its keys.
        float next = BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(0.7f) + 1);
        Assert.NotSame(CoroutineAPI.WaitForSeconds(0.7f), CoroutineAPI.WaitForSeconds(next));
        Assert.NotSame(CoroutineAPI.WaitForSeconds(float.NaN), CoroutineAPI.WaitForSeconds(float.NaN));
        var comparer = new CoroutineAPI.FloatComparer();
        // Keys that compare equal must hash equally, or a lookup could miss the entry.
        Assert.Equal(comparer.GetHashCode(0f), comparer.GetHashCode(-0f));
    }
}
