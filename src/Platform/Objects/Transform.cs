using System.Numerics;

namespace Platform.Objects;

/// <summary>
/// Placement of a scene object: local position (with z for layering), rotation about z in degrees and scale,
/// relative to the parent; world values are derived through the parent chain.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    // Worked out when first asked for and kept until this or an ancestor moves. Only an object whose parent's matrix
    // is known can know its own, so an object not knowing its matrix has no descendant that knows one.
    private Matrix3x2 localToWorld;
    private bool localToWorldKnown;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Moved();
        }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Moved();
        }
    }

    /// <summary>Local-to-world matrix of the xy plane.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (localToWorldKnown)
                return localToWorld;
            // Scale, then turn, then move, written out: the same numbers as the three matrices multiplied.
            var turn = Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f));
            var local = new Matrix3x2(
                localScale.X * turn.M11, localScale.X * turn.M12,
                localScale.Y * turn.M21, localScale.Y * turn.M22,
                localPosition.X, localPosition.Y);
            localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
            localToWorldKnown = true;
            return localToWorld;
        }
    }

    // This object's placement in the world changed, and so did that of everything below it.
    private void Moved()
    {
        if (!localToWorldKnown)
            return; // nothing below knows its matrix either
        localToWorldKnown = false;
        for (int i = 0; i < children.Count; i++)
            children[i].Moved();
    }

    public Vector3 Position
    {
        get
        {
            if (Parent is null)
                return localPosition;
            var xy = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), Parent.LocalToWorld);
            var parentPosition = Parent.Position;
            return new Vector3(xy, parentPosition.Z + localPosition.Z * Parent.LossyScale.Z);
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation + localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale, the product of the local scales up the chain (exact without rotated, non-uniform parents).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var xy = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorld);
        return new Vector3(xy, Position.Z + local.Z * LossyScale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inverse);
        var xy = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        var scaleZ = LossyScale.Z;
        return new Vector3(xy, scaleZ == 0 ? 0 : (world.Z - Position.Z) / scaleZ);
    }

    public int GetSiblingIndex() => Parent is null ? GameObject.Scene?.IndexOfRoot(GameObject) ?? 0 : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
            return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (or to the root of its scene when null),
    /// keeping its world placement or, with <paramref name="worldPositionStays"/> false, its local placement.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent)
            return;
        for (var t = newParent; t is not null; t = t.Parent)
        {
            if (t == this)
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        }
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var scene = GameObject.Scene;

        if (Parent is null)
            scene?.RemoveRoot(GameObject);
        else
            Parent.children.Remove(this);

        Parent = newParent;
        Moved();
        if (newParent is null)
            (scene ?? World.Scenes.ActiveScene).AddRoot(GameObject);
        else
            newParent.children.Add(this);

        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }
        OnParentChanged(created: false);
        GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>Called after the parent changed, or when the object was created under a parent.</summary>
    protected virtual void OnParentChanged(bool created)
    {
    }

    internal void NotifyCreatedUnderParent() => OnParentChanged(created: true);

    private static float Divide(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Finds a descendant by a "/"-separated path of names, inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of every descendant (not this one), inactive ones included.</summary>
    public Transform? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
                return child;
            var found = child.FindDescendant(name);
            if (found is not null)
                return found;
        }
        return null;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent = null;
            Moved();
        }
    }

    internal void AttachChildOnCreate(Transform child) => children.Add(child);

    internal void SetParentOnCreate(Transform parent)
    {
        Parent = parent;
        Moved();
    }
}
