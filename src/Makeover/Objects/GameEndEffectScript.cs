using System.Numerics;
using Makeover.Foundation;
using Platform.Logging;
using Platform.Objects;
using Platform.Skeletal;
using Platform.SceneData;

namespace Makeover.Objects;

/// <summary>
/// The celebration shown when a step is done: loops "idle" and removes itself after two seconds. In calm mode it
/// bursts smaller and is gone sooner.
/// </summary>
public class GameEndEffectScript : Script
{
    /// <summary>The calm celebration's size against the usual one, and how long it stays.</summary>
    public const float CalmScale = 0.6f;
    public const float CalmSeconds = 1.2f;

    public SkeletonAnimation? skeletonGraphic;
    [SceneField] private float startTimer;
    [SceneField] private float endTimer = 2f;

    public void setPosition(Vector2 pos) => Transform.Position = new Vector3(pos.X, pos.Y, 0f);

    public void setScale(Vector2 scale) => Transform.LocalScale = new Vector3(scale.X, scale.Y, 0f);

    public void setPlay()
    {
        startTimer = 0f;
        if (PlaySettings.Calm(World.Preferences))
        {
            Transform.LocalScale *= CalmScale;
            endTimer = MathF.Min(endTimer, CalmSeconds);
        }
        if (skeletonGraphic is null)
            return;
        try
        {
            skeletonGraphic.AnimationState.SetAnimation(0, "idle", true);
        }
        catch (ArgumentException ex)
        {
            World.Logger.Error($"The celebration '{Name}' cannot play 'idle': {ex.Message}");
        }
    }

    protected override void Update()
    {
        // With 0.5 s frames and the default 2 s, four updates add time and the fifth destroys.
        if (startTimer < endTimer)
            startTimer += World.Time.DeltaTime;
        else
            Destroy(GameObject);
    }
}
