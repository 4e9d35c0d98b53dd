using System.Collections;
using Platform.Objects;
using Platform.Routines;
using TekoAPI;

namespace Makeover.Foundation;

/// <summary>
/// Makes its object wiggle now and then to draw a child's eye: after a random pause (physics-step time) it tilts the
/// object to a few small random angles in a row, one every second or so, then pauses again.
/// </summary>
public abstract class ShakeAnimator : Script
{
    public float minCycleTime = 3;
    public float maxCycleTime = 5;
    public float minFrequency = 1;
    public float maxFrequency = 1;
    public int frequencyLoopCount = 5;
    public float minRotation = -0.03f;
    public float maxRotation = 0.03f;

    // Only the z part of the (x, y, z, w) rotation changes.
    private float rotationZ;
    private float currentCycleTime;
    private bool isCoroutineRunning;
    private bool isEnable;
    private Routine? playingCoroutine;

    protected override void OnEnable()
    {
        currentCycleTime = Random(minCycleTime, maxCycleTime);
        isEnable = true;
    }

    protected override void OnDisable()
    {
        if (playingCoroutine is not null)
            StopCoroutine(playingCoroutine);
        playingCoroutine = null;
        isCoroutineRunning = false;
        isEnable = false;
    }

    protected override void FixedUpdate()
    {
        if (!isEnable || isCoroutineRunning)
            return;
        if (currentCycleTime <= 0)
        {
            playingCoroutine = StartCoroutine(RotateCycleCoroutine());
            currentCycleTime = Random(minCycleTime, maxCycleTime);
        }
        else
        {
            currentCycleTime -= World.Time.FixedDeltaTime;
        }
    }

    private IEnumerator RotateCycleCoroutine()
    {
        isCoroutineRunning = true;
        for (int i = 0; i < frequencyLoopCount; i++)
        {
            SetRotate();
            yield return CoroutineAPI.WaitForSeconds(Random(minFrequency, maxFrequency));
        }
        isCoroutineRunning = false;
        yield return null;
    }

    /// <summary>Tilts to a random value r: the normalised quaternion (0, 0, r, 1), a turn of 2·atan(r), in world space.</summary>
    public void SetRotate()
    {
        rotationZ = Random(minRotation, maxRotation);
        Transform.Rotation = 2f * MathF.Atan(rotationZ) * (180f / MathF.PI);
    }

    private float Random(float min, float max) => min + World.Random.NextSingle() * (max - min);
}
