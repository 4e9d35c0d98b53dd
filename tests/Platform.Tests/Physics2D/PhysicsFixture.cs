/*
 * Creates a placed game object and puts one collider on it; the box variant can also attach a
 * recorder that writes down trigger events. Tests import these methods statically and set any
 * further shape values on the collider they get back.
 */
using System.Numerics;
using Platform.Objects;
using Platform.Physics2D;
using Platform.Testing;

namespace Platform.Tests.Physics2D;

/// <summary>Builds objects with colliders (and recorders) in code.</summary>
internal static class PhysicsFixture
{
    public static T Collider<T>(World world, string name, Vector2 position, Transform? parent = null, float rotation = 0, Vector2? scale = null)
        where T : Collider2D, new()
    {
        var holder = new GameObject(world, name, parent);
        holder.Transform.LocalPosition = new Vector3(position, 0);
        holder.Transform.LocalRotation = rotation;
        var s = scale ?? Vector2.One;
        holder.Transform.LocalScale = new Vector3(s, 1);
        return holder.AddComponent<T>();
    }

    public static BoxCollider2D Box(World world, string name, Vector2 position, Vector2 size, EventRecorder? recorder = null)
    {
        var box = Collider<BoxCollider2D>(world, name, position);
        box.Size = size;
        // Without a recorder the object gets no trigger handler at all, which suits tests that
        // only ask about geometry.
        if (recorder is not null)
            box.GameObject.AddComponent<TriggerRecorder>().Recorder = recorder;
        return box;
    }

    public static void MoveTo(Component component, float x, float y) => component.Transform.Position = new Vector3(x, y, 0);
}
