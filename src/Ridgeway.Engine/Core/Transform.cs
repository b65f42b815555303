using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// Position, rotation (degrees about the viewing axis, anticlockwise positive) and scale, local to the
/// parent, with an ordered list of children. World values are derived through a cached matrix that is
/// recomputed only after this transform or an ancestor changed.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private readonly List<Transform> children = new();
    private Matrix3x2 worldMatrix = Matrix3x2.Identity;
    private float worldZ;
    private bool worldDirty = true;

    /// <summary>Rises whenever the world placement of this transform may have changed (own or an ancestor's change).</summary>
    public int WorldVersion { get; private set; }

    public Transform? Parent { get { ThrowIfDestroyed(); return parent; } }
    public int ChildCount { get { ThrowIfDestroyed(); return children.Count; } }
    public Transform GetChild(int index) { ThrowIfDestroyed(); return children[index]; }
    public Transform Root { get { var t = this; while (t.parent is not null) t = t.parent; return t; } }

    public Vector3 LocalPosition
    {
        get { ThrowIfDestroyed(); return localPosition; }
        set { ThrowIfDestroyed(); localPosition = value; MarkWorldDirty(); }
    }

    public float LocalRotation
    {
        get { ThrowIfDestroyed(); return localRotation; }
        set { ThrowIfDestroyed(); localRotation = value; MarkWorldDirty(); }
    }

    public Vector3 LocalScale
    {
        get { ThrowIfDestroyed(); return localScale; }
        set { ThrowIfDestroyed(); localScale = value; MarkWorldDirty(); }
    }

    /// <summary>Maps this transform's local plane into the world plane.</summary>
    public Matrix3x2 LocalToWorld { get { Refresh(); return worldMatrix; } }

    public Matrix3x2 WorldToLocal
    {
        get { Matrix3x2.Invert(LocalToWorld, out var inv); return inv; }
    }

    public Vector3 Position
    {
        get { Refresh(); return new Vector3(worldMatrix.M31, worldMatrix.M32, worldZ); }
        set
        {
            if (parent is null) { LocalPosition = value; return; }
            var p = Vector2.Transform(new Vector2(value.X, value.Y), parent.WorldToLocal);
            LocalPosition = new Vector3(p.X, p.Y, value.Z - parent.Position.Z);
        }
    }

    /// <summary>World rotation in degrees: the sum of the local rotations up the chain.</summary>
    public float Rotation
    {
        get { float r = 0; for (var t = this; t is not null; t = t.parent) r += t.localRotation; return r; }
        set { LocalRotation = value - (parent?.Rotation ?? 0f); }
    }

    /// <summary>World scale as the product of the local scales up the chain.</summary>
    public Vector3 LossyScale
    {
        get { var s = Vector3.One; for (var t = this; t is not null; t = t.parent) s *= t.localScale; return s; }
    }

    /// <summary>The local x axis in world space.</summary>
    public Vector2 Right { get { float a = Rotation * MathF.PI / 180f; return new Vector2(MathF.Cos(a), MathF.Sin(a)); } }

    /// <summary>The local y axis in world space.</summary>
    public Vector2 Up { get { float a = Rotation * MathF.PI / 180f; return new Vector2(-MathF.Sin(a), MathF.Cos(a)); } }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);
    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    public void Translate(Vector3 delta) => Position += delta;
    public void Rotate(float degrees) => LocalRotation += degrees;

    public void SetPositionAndRotation(Vector3 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves this transform under a new parent (null: the scene root). With
    /// <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local one.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var t = newParent; t is not null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
        var go = GameObject;
        bool wasActive = go.ActiveInHierarchyUnchecked;
        Vector3 pos = Position; float rot = Rotation; Vector3 scale = LossyScale;
        if (parent is not null) parent.children.Remove(this);
        else go.Scene?.RemoveRoot(go);
        parent = newParent;
        if (parent is not null) parent.children.Add(this);
        else go.Runtime.Scenes.AddRoot(go);
        if (newParent is not null && go.Scene != newParent.GameObject.Scene)
            go.Runtime.Scenes.MoveTreeToScene(go, newParent.GameObject.Scene);
        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            Rotation = rot;
            Position = pos;
        }
        MarkWorldDirty();
        bool isActive = go.ActiveInHierarchyUnchecked;
        if (wasActive != isActive) go.Runtime.OnHierarchyActiveChanged(go, isActive);
        // Its renderers now lie under other render groups, or none.
        if (!go.IsPrototype) go.Runtime.Rendering.Regroup(this);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Moves this transform to a place among its siblings (UI draws later siblings on top).</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of child names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < t.children.Count; i++)
                if (t.children[i].GameObject.Name == part) { next = t.children[i]; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    internal void DetachFromParentForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    internal List<Transform> ChildList => children;
    internal Transform? ParentUnchecked => parent;

    private void MarkWorldDirty()
    {
        WorldVersion++;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkWorldDirty();
    }

    private void Refresh()
    {
        ThrowIfDestroyed();
        if (!worldDirty) return;
        float a = localRotation * MathF.PI / 180f;
        var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                    * Matrix3x2.CreateRotation(a)
                    * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        if (parent is null) { worldMatrix = local; worldZ = localPosition.Z; }
        else { worldMatrix = local * parent.LocalToWorld; worldZ = localPosition.Z + parent.Position.Z; }
        worldDirty = false;
    }
}
