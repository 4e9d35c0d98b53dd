using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.UI.Events;

namespace TekoAPI;

/// <summary>
/// Touch and 2D hit queries on the current world. A touch is a pointer that is down this frame or was lifted
/// this frame; touches are counted in the order the input source reports them.
/// </summary>
public static class InputAPI
{
    // This engine has no object layers: every object is on the default layer.
    private const string DefaultLayer = "Default";

    public static bool CheckInputBegin(int button) => GetCurrentInputType(button) == InputType.Began;

    /// <summary>The screen position of the first touch, whatever index is given (zero without a touch).</summary>
    public static Vector2 GetInputPos(int button) => TryGetTouch(0, out var touch) ? touch.Position : Vector2.Zero;

    /// <summary>True when touch <paramref name="button"/> has just left the screen (lifted or taken by the system).</summary>
    public static bool CheckInputCancel(int button) => GetCurrentInputType(button) is InputType.Ended or InputType.Canceled;

    public static InputType GetCurrentInputType(int button)
    {
        if (!TryGetTouch(button, out var touch))
            return InputType.None;
        if (touch.PressedThisFrame)
            return InputType.Began;
        if (touch.ReleasedThisFrame)
            return InputType.Ended;
        var world = World.Current;
        var data = world is null ? null : EventSystem.Of(world)?.GetPointer(touch.Id);
        return data is not null && data.Delta != Vector2.Zero ? InputType.Moved : InputType.Stationary;
    }

    /// <summary>The first collider under the screen position, or an empty hit.</summary>
    public static RaycastHit2D SearchHitWithVec2(Vector2 v2pos)
    {
        var world = World.Current;
        if (world is null || !TryToWorld(world, v2pos, out var point))
            return default;
        return Physics2D.PointCast(world, point);
    }

    /// <summary>The first collider under the screen position whose object bears <paramref name="tag"/>, or an empty hit.</summary>
    public static RaycastHit2D SearchHitWithVec2(Vector2 v2pos, string tag)
    {
        foreach (var hit in HitsAt(v2pos))
        {
            if (hit.Collider!.GameObject.Tag == tag)
                return hit;
        }
        return default;
    }

    /// <summary>
    /// The first collider under the screen position whose object carries a <typeparamref name="T"/> and, unless
    /// <paramref name="layer_sName"/> is empty, lies on that layer; or an empty hit.
    /// </summary>
    public static RaycastHit2D SearchHitWithVec2_IncludingComponent<T>(Vector2 v2pos, string layer_sName) where T : class
    {
        if (layer_sName.Length > 0 && layer_sName != DefaultLayer)
            return default;
        foreach (var hit in HitsAt(v2pos))
        {
            if (hit.Collider!.GameObject.GetComponent<T>() is not null)
                return hit;
        }
        return default;
    }

    private static List<RaycastHit2D> HitsAt(Vector2 v2pos)
    {
        var hits = new List<RaycastHit2D>();
        var world = World.Current;
        if (world is not null && TryToWorld(world, v2pos, out var point))
            Physics2D.PointCastAll(world, point, hits);
        return hits;
    }

    private static bool TryToWorld(World world, Vector2 screen, out Vector2 point)
    {
        point = default;
        var camera = Camera.Main(world);
        if (camera is null)
            return false;
        var at = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        point = new Vector2(at.X, at.Y);
        return true;
    }

    private static bool TryGetTouch(int index, out PointerState touch)
    {
        touch = default;
        var world = World.Current;
        if (world is null || index < 0)
            return false;
        int seen = 0;
        foreach (var pointer in world.Input.Pointers)
        {
            if (!pointer.Pressed && !pointer.ReleasedThisFrame)
                continue;
            if (seen++ == index)
            {
                touch = pointer;
                return true;
            }
        }
        return false;
    }
}
