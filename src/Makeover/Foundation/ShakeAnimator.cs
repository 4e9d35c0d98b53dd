using Platform.Objects;

namespace Makeover.Foundation;

/// <summary>
/// Makes its object wiggle now and then to draw a child's eye: after a random pause (physics-step time) it tilts the
/// object to a few small random angles in a row, one every second or so, then pauses again. With
/// <see cref="nowAndThen"/> off it wiggles only when <see cref="ShakeOnce"/> asks, and then settles back upright.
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

    /// <summary>Whether the object wiggles by itself after each pause; off for a wiggle only on request.</summary>
    public bool nowAndThen = true;

    // Only the z part of the (x, y, z, w) rotation changes.
    private float rotationZ;
    private float currentCycleTime;
    private bool isEnable;
    // A shake under way: tilts still to come, and the game time of the next one (or of the end of the shake).
    private bool isShaking;
    private int tiltsLeft;
    private double nextTiltAt;
    // A requested wiggle ends where it started.
    private float? restRotation;

    protected override void OnEnable()
    {
        currentCycleTime = Random(minCycleTime, maxCycleTime);
        isEnable = true;
    }

    protected override void OnDisable()
    {
        isShaking = false;
        isEnable = false;
    }

    protected override void FixedUpdate()
    {
        if (!isEnable || isShaking || !nowAndThen)
            return;
        if (currentCycleTime <= 0)
        {
            // Timed by hand rather than by a routine: a title that waits for a tap makes no garbage while it wiggles.
            tiltsLeft = frequencyLoopCount;
            isShaking = tiltsLeft > 0;
            if (isShaking)
                Tilt();
            currentCycleTime = Random(minCycleTime, maxCycleTime);
        }
        else
        {
            currentCycleTime -= World.Time.FixedDeltaTime;
        }
    }

    protected override void Update()
    {
        if (!isShaking)
            return;
        if (World.Time.Time < nextTiltAt - 1e-6)
            return;
        if (tiltsLeft > 0)
        {
            Tilt();
            return;
        }
        isShaking = false;
        if (restRotation is { } rest)
            Transform.Rotation = rest;
        restRotation = null;
    }

    /// <summary>Wiggles the object once now (unless it is wiggling already) and sets it back as it was.</summary>
    public void ShakeOnce()
    {
        if (isShaking || frequencyLoopCount <= 0)
            return;
        restRotation = Transform.Rotation;
        tiltsLeft = frequencyLoopCount;
        isShaking = true;
        Tilt();
    }

    /// <summary>True while a wiggle is under way.</summary>
    public bool IsShaking => isShaking;

    private void Tilt()
    {
        SetRotate();
        tiltsLeft--;
        nextTiltAt = World.Time.Time + Random(minFrequency, maxFrequency);
    }

    /// <summary>Tilts to a random value r: the normalised quaternion (0, 0, r, 1), a turn of 2·atan(r), in world space.</summary>
    public void SetRotate()
    {
        rotationZ = Random(minRotation, maxRotation);
        Transform.Rotation = 2f * MathF.Atan(rotationZ) * (180f / MathF.PI);
    }

    private float Random(float min, float max) => min + World.Random.NextSingle() * (max - min);
}
