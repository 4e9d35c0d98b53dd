using System.Collections.Concurrent;
using System.Globalization;
using Makeover.Foundation;
using Platform.Animation;
using Platform.Objects;
using Platform.Skeletal;

namespace Makeover.Guide;

/// <summary>
/// On a guide effect template: shows one of its effects. Effect n (0-based) is the descendant "Effect{n+1}" with
/// the root animator's state "effect{n+1}"; the skeletal effects are the children of the root's first child. In calm
/// mode an effect shows without its twinkles (its children named "Twinkle…").
/// </summary>
public class GuideEffectScript : Script
{
    private SkeletonAnimation? skeletonAnimation;

    /// <summary>The object whose guide hand made this effect; a hint that travels starts from it.</summary>
    public GameObject? guidedObject;

    /// <summary>The skeletal animation started last, if any.</summary>
    public SkeletonAnimation? StartedSkeleton => skeletonAnimation;

    public void StartEffect(GUIDEKIND kind, int num)
    {
        switch (kind)
        {
            case GUIDEKIND.EFFECT:
            case GUIDEKIND.DROP:
                var (child, state) = EffectNames.GetOrAdd(num + 1, static n => ("Effect" + n.ToString(CultureInfo.InvariantCulture), "effect" + n.ToString(CultureInfo.InvariantCulture)));
                var effect = UtilsScript.findChildObject(GameObject, child);
                effect?.SetActive(true);
                if (effect is not null && PlaySettings.Calm(World.Preferences))
                    HideTwinkles(effect);
                GetComponent<Animator>()?.Play(state, -1, 0f);
                break;
            case GUIDEKIND.SKELETAL:
                StartSkeletal(num);
                break;
        }
    }

    public void DestroyEffect() => Destroy(GameObject);

    private static void HideTwinkles(GameObject effect)
    {
        var children = effect.Transform;
        for (int i = 0; i < children.ChildCount; i++)
        {
            var child = children.GetChild(i).GameObject;
            if (child.Name.StartsWith("Twinkle", StringComparison.Ordinal))
                child.SetActive(false);
        }
    }

    private void StartSkeletal(int num)
    {
        if (Transform.ChildCount == 0)
            return;
        var holder = Transform.GetChild(0);
        if (num < 0 || num >= holder.ChildCount)
            return;
        var child = holder.GetChild(num).GameObject;
        child.SetActive(true);
        if (num != 0)
            return;
        var skeleton = child.GetComponent<SkeletonAnimation>();
        if (skeleton is null)
            return;
        try
        {
            skeleton.AnimationState.SetAnimation(0, "animation", true);
            skeletonAnimation = skeleton;
        }
        catch (ArgumentException)
        {
            // A skeleton without the loop keeps whatever its scene data plays.
        }
    }

    // The child and state names of each effect number, made once: a guide hand shows its effect again every few seconds.
    private static readonly ConcurrentDictionary<int, (string Child, string State)> EffectNames = new();
}
