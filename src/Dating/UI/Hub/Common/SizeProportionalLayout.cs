using System.Numerics;
using Engine;

namespace UI.Common;

/// <summary>
/// Keeps its children at the same places relative to its size: each child's position is remembered as a
/// fraction of the width and height, and a resize moves every child back to those fractions. A child moved by
/// hand keeps its new place, measured again after the frame's updates.
/// </summary>
public partial class SizeProportionalLayout : Component
{
    private readonly List<Item> _items = [];
    private RectTransform? _transform;

    /// <summary>The children followed, in child order.</summary>
    public IReadOnlyList<Item> Items => _items;

    protected override void Awake()
    {
        _transform = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        _transform.SizeChanged.Add(OnSizeChanged);
        Initialize();
    }

    protected override void OnDestroy() => _transform?.SizeChanged.Remove(OnSizeChanged);

    /// <summary>Measures every child again: anchors at the bottom-left, proportions from its position now.</summary>
    public void Initialize()
    {
        _items.Clear();
        if (_transform == null || !IsLargeEnough(out var size))
        {
            return;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject.GetComponent<RectTransform>();
            if (child == null)
            {
                continue;
            }

            child.AnchorMin = Vector2.Zero;
            child.AnchorMax = Vector2.Zero;
            var pos = child.Transform.LocalPosition;
            _items.Add(new Item { transform = child, lastPos = pos, proportions = new Vector2(pos.X / size.X, pos.Y / size.Y) });
        }
    }

    protected override void LateUpdate()
    {
        if (_items.Count != Transform.ChildCount)
        {
            Initialize();
            return;
        }

        if (!IsLargeEnough(out var size))
        {
            return;
        }

        foreach (var item in _items)
        {
            var pos = item.transform!.Transform.LocalPosition;
            if (Vector3.DistanceSquared(pos, item.lastPos) >= 1e-10f)
            {
                item.lastPos = pos;
                item.proportions = new Vector2(pos.X / size.X, pos.Y / size.Y);
            }
        }
    }

    private void OnSizeChanged()
    {
        if (!IsLargeEnough(out var size))
        {
            return;
        }

        foreach (var item in _items)
        {
            if (item.transform != null && EngineObject.Alive(item.transform))
            {
                var t = item.transform.Transform;
                t.LocalPosition = new Vector3(size.X * item.proportions.X, size.Y * item.proportions.Y, t.LocalPosition.Z);
            }
        }
    }

    private bool IsLargeEnough(out Vector2 size)
    {
        size = _transform?.Size ?? Vector2.Zero;
        return size.X >= 1f && size.Y >= 1f;
    }
}
