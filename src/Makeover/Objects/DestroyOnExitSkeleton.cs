/*
 * Start subscribes a counter to the Complete event of the object's SkeletonAnimation and OnDestroy
 * unsubscribes it; without that component nothing is counted and the object stays.
 */
using Platform.Objects;
using Platform.Skeletal;

namespace Makeover.Objects;

/// <summary>Destroys its object when its skeletal animation has completed a second time.</summary>
public class DestroyOnExitSkeleton : Script
{
    private SkeletonAnimation? skeletonGraphic;
    private int loopCount;

    protected override void Start()
    {
        skeletonGraphic = GetComponent<SkeletonAnimation>();
        if (skeletonGraphic is not null)
            skeletonGraphic.AnimationState.Complete += SkeletonEndEvent;
    }

    public void SkeletonEndEvent(TrackEntry trackEntry)
    {
        loopCount++;
        // Testing for exactly 2 means a later completion, at count 3, does not request destruction
        // again.
        if (loopCount == 2)
            Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (skeletonGraphic is not null)
            skeletonGraphic.AnimationState.Complete -= SkeletonEndEvent;
    }
}
