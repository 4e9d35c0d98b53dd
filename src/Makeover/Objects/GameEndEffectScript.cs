/*
 * Update adds frame time to startTimer until it reaches endTimer and then destroys the object,
 * whether or not setPlay was called or managed to start the animation.
 */
using System.Numerics;
using Platform.Logging;
using Platform.Objects;
using Platform.Skeletal;
using Platform.SceneData;

namespace Makeover.Objects;

/// <summary>The celebration shown when a step is done: loops "idle" and removes itself after two seconds.</summary>
public class GameEndEffectScript : Script
{
    public SkeletonAnimation? skeletonGraphic;
    [SceneField] private float startTimer;
    [SceneField] private float endTimer = 2f;

    public void setPosition(Vector2 pos) => Transform.Position = new Vector3(pos.X, pos.Y, 0f);

    public void setScale(Vector2 scale) => Transform.LocalScale = new Vector3(scale.X, scale.Y, 0f);

    public void setPlay()
    {
        // Calling this again restarts the countdown, even when there is no skeleton to play.
        startTimer = 0f;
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
