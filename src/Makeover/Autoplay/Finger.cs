using System.Collections;
using System.Numerics;
using Platform;
using Platform.Input;

namespace Makeover.Autoplay;

/// <summary>
/// The autoplayer's one finger, reported to the engine as pointer 0 like a mouse or a first touch, and its one key.
/// Its gestures are routines stepped once a frame: they move at a child's pace, easing in and out with a small
/// wobble, and take as long in game time however fast the frames come.
/// </summary>
public sealed class Finger : IInputSource
{
    private readonly World world;
    private readonly Random random;
    private Key keyToTap = Key.None;

    public Finger(World world, Random random)
    {
        this.world = world;
        this.random = random;
        Position = world.ScreenSize * 0.5f;
    }

    /// <summary>Where the finger is, in screen pixels from the bottom-left.</summary>
    public Vector2 Position { get; private set; }

    public bool Pressed { get; private set; }

    /// <summary>The size of a child's movement on this screen: the wobble and the rub strokes scale with it.</summary>
    public float Scale => MathF.Max(world.ScreenSize.Y, 1f) / 1080f;

    public void Poll(InputFrame frame)
    {
        if (keyToTap != Key.None)
        {
            frame.KeyHeld(keyToTap);
            keyToTap = Key.None;
        }
        frame.Pointer(new PointerSample(0, Position, Pressed));
    }

    /// <summary>Lets go at once, wherever the finger is (a gesture given up half-way).</summary>
    public void Lift() => Pressed = false;

    /// <summary>Taps a key: held for one frame.</summary>
    public void TapKey(Key key) => keyToTap = key;

    /// <summary>Moves over to <paramref name="at"/> without touching, and taps there.</summary>
    public IEnumerator Tap(Vector2 at)
    {
        yield return Glide(at, Seconds(0.35f, 0.6f));
        Pressed = true;
        yield return Wait(Seconds(0.08f, 0.16f));
        Pressed = false;
        yield return Wait(Seconds(0.25f, 0.4f));
    }

    /// <summary>Moves over to <paramref name="at"/> without touching and presses there, holding.</summary>
    public IEnumerator PressAt(Vector2 at)
    {
        yield return Glide(at, Seconds(0.35f, 0.6f));
        Pressed = true;
        yield return Wait(Seconds(0.1f, 0.2f));
    }

    /// <summary>Carries the finger (held or not) to <paramref name="to"/> in a drag's time, 0.6 to 1.2 s.</summary>
    public IEnumerator Carry(Vector2 to) => Glide(to, Seconds(0.6f, 1.2f));

    /// <summary>Lifts the finger after a short rest, so the last place it reached is where it lets go.</summary>
    public IEnumerator Release()
    {
        yield return Wait(Seconds(0.1f, 0.2f));
        Pressed = false;
        yield return Wait(Seconds(0.2f, 0.35f));
    }

    /// <summary>
    /// Moves to <paramref name="to"/> in <paramref name="seconds"/>, easing in and out, wobbling a little across the
    /// way; the last frame lands exactly on the point.
    /// </summary>
    public IEnumerator Glide(Vector2 to, float seconds)
    {
        var from = Position;
        var across = to - from;
        across = across.LengthSquared() > 1e-6f ? Vector2.Normalize(new Vector2(-across.Y, across.X)) : Vector2.Zero;
        float wobble = (float)(random.NextDouble() * 2 - 1) * 6f * Scale;
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += world.Time.UnscaledDeltaTime;
            float t = MathF.Min(elapsed / seconds, 1f);
            float eased = t * t * (3f - 2f * t);
            Position = Vector2.Lerp(from, to, eased) + across * (wobble * MathF.Sin(MathF.PI * t));
        }
        Position = to;
    }

    /// <summary>Keeps still for <paramref name="seconds"/> of game time.</summary>
    public IEnumerator Wait(float seconds)
    {
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += world.Time.UnscaledDeltaTime;
        }
    }

    /// <summary>A duration drawn between two bounds: no two gestures take quite as long.</summary>
    public float Seconds(float least, float most) => least + (float)random.NextDouble() * (most - least);
}
