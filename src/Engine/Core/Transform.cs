using System.Numerics;

namespace Engine;

/// <summary>
/// The 2D pose of a scene object: position with z for depth, rotation around z in degrees, and scale,
/// local to the parent. World values are derived on demand from the parent chain.
/// </summary>
public sealed class Transform : EngineObject
{
    internal readonly List<Transform> children = new(0);
    private Transform? parent;
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    // Set once the interface layout places this transform outright (a screen canvas, a layout group's child, a
    // self-sizing element): moving it then asks for a layout pass, which puts it back as every frame's pass did.
    internal bool placedByLayout;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    internal override World? OwnerWorld => SceneObject.world;

    public Transform? Parent => parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    public int ChildCount => children.Count;

    /// <summary>Makes room for this many more children, for a parent about to take many at once.</summary>
    public void ReserveChildren(int more) => children.EnsureCapacity(children.Count + more);

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => SetLocalPosition(value);
    }

    /// <summary>Rotation around z relative to the parent, in degrees.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set => SetLocalRotation(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (placedByLayout && value != localScale)
            {
                LayoutMoved();
            }

            localScale = value;
        }
    }

    public Vector3 Position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => SetLocalPosition(parent == null ? value : parent.InverseTransformPoint(value));
    }

    public float Rotation
    {
        get => parent == null ? localRotation : parent.Rotation + localRotation;
        set => SetLocalRotation(parent == null ? value : value - parent.Rotation);
    }

    private void SetLocalPosition(Vector3 value)
    {
        if (placedByLayout && value != localPosition)
        {
            LayoutMoved();
        }

        localPosition = value;
    }

    private void SetLocalRotation(float value)
    {
        if (placedByLayout && value != localRotation)
        {
            LayoutMoved();
        }

        localRotation = value;
    }

    private void LayoutMoved() => SceneObject.world?.Interface.MarkLayoutChanged();

    // An interface element moved in the hierarchy, or one gaining or losing a child: the layout reads parents' rectangles and groups' children.
    private static bool InInterface(Transform? t) => t != null && t.SceneObject.world != null && t.SceneObject.GetComponent<RectTransform>() != null;

    /// <summary>The scale in the world, the product of the scales up the chain (exact without rotated non-uniform parents).</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    /// <summary>Converts a point local to this transform into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = ToParent(local);
        return parent == null ? p : parent.TransformPoint(p);
    }

    /// <summary>Converts a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = parent == null ? world : parent.InverseTransformPoint(world);
        return FromParent(p);
    }

    /// <summary>Converts a direction (no translation) local to this transform into world space.</summary>
    public Vector3 TransformVector(Vector3 local)
    {
        var v = Rotate(local * localScale, localRotation);
        return parent == null ? v : parent.TransformVector(v);
    }

    private Vector3 ToParent(Vector3 p) => Rotate(p * localScale, localRotation) + localPosition;

    private Vector3 FromParent(Vector3 p)
    {
        var v = Rotate(p - localPosition, -localRotation);
        return new Vector3(Divide(v.X, localScale.X), Divide(v.Y, localScale.Y), Divide(v.Z, localScale.Z));
    }

    private static float Divide(float v, float s) => s == 0f ? 0f : v / s;

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }

        float rad = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(rad);
        float sin = MathF.Sin(rad);
        return new Vector3((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos), v.Z);
    }

    /// <summary>
    /// Re-parents. With <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local pose
    /// is kept and the world pose follows the new parent. A null parent makes the object a root.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }

        if (!CanParentTo(newParent))
        {
            return;
        }

        var so = SceneObject;
        bool wasActive = so.ActiveInHierarchy;
        if (worldPositionStays)
        {
            var pos = Position;
            var rot = Rotation;
            var scale = LossyScale;
            SetParentRaw(newParent);
            Position = pos;
            Rotation = rot;
            var ps = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(scale.X, ps.X), Divide(scale.Y, ps.Y), Divide(scale.Z, ps.Z));
        }
        else
        {
            SetParentRaw(newParent);
        }

        bool nowActive = so.ActiveInHierarchy;
        if (wasActive != nowActive && so.world != null)
        {
            so.world.OnActiveChanged(so, nowActive);
        }
    }

    private bool CanParentTo(Transform? newParent)
    {
        if (newParent == null)
        {
            return true;
        }

        for (var t = newParent; t != null; t = t.parent)
        {
            if (t == this)
            {
                Log.Error($"Cannot parent \"{Name}\" under its own descendant \"{newParent.Name}\"");
                return false;
            }
        }

        if (newParent.SceneObject.world != SceneObject.world)
        {
            Log.Error($"Cannot parent \"{Name}\" under \"{newParent.Name}\": templates and live objects do not mix");
            return false;
        }

        return true;
    }

    /// <summary>Moves the node between parents (or the world's roots) without pose changes or life-cycle calls.</summary>
    internal void SetParentRaw(Transform? newParent)
    {
        var world = SceneObject.world;
        if (InInterface(this) || InInterface(parent) || InInterface(newParent))
        {
            world?.Interface.MarkLayoutChanged();
        }

        if (parent != null)
        {
            parent.children.Remove(this);
        }
        else
        {
            world?.RemoveRoot(SceneObject);
        }

        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
        }
        else
        {
            world?.AddRoot(SceneObject);
        }
    }

    public int GetSiblingIndex() => parent != null
        ? parent.children.IndexOf(this)
        : SceneObject.world?.IndexOfRoot(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var list = parent?.children;
        if (list == null)
        {
            SceneObject.world?.MoveRoot(SceneObject, index);
            return;
        }

        if (InInterface(this))
        {
            SceneObject.world?.Interface.MarkLayoutChanged();
        }

        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// A direct child by name, active or not; "a/b" walks a path of children. Null when there is none.
    /// </summary>
    public Transform? Find(string path)
    {
        var t = this;
        var span = path.AsSpan();
        foreach (var range in span.Split('/'))
        {
            var part = span[range];
            Transform? next = null;
            foreach (var c in t.children)
            {
                if (part.SequenceEqual(c.Name) && !c.destroyed)
                {
                    next = c;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            t = next;
        }

        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    internal void DetachForDestroy()
    {
        if (parent != null)
        {
            parent.children.Remove(this);
            parent = null;
        }
        else
        {
            SceneObject.world?.RemoveRoot(SceneObject);
        }
    }
}
