using System.Numerics;

namespace Engine;

/// <summary>
/// Places the active children of its element (those with a rectangle, not marked to be ignored) inside its
/// rectangle minus <see cref="Padding"/>. Children are anchored at the group's top-left corner; their pivots stay.
/// Groups lay out from the canvas down, so a group inside a group sees the size its parent gave it.
/// </summary>
public abstract class LayoutGroup : Component
{
    [NonSerialized]
    private readonly List<RectTransform> laidOut = [];

    private Padding padding;
    private TextAlignment childAlignment = TextAlignment.UpperLeft;

    public Padding Padding
    {
        get => padding;
        set => SetLayout(ref padding, value);
    }

    /// <summary>Where the children as a block sit when they do not fill the group.</summary>
    public TextAlignment ChildAlignment
    {
        get => childAlignment;
        set => SetLayout(ref childAlignment, value);
    }

    internal override bool AffectsLayout => true;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Lays out every active group below the transform (and on it), parents first; self-sizing components on an object go before its groups.</summary>
    public static void LayoutTree(Transform root)
    {
        if (!root.SceneObject.ActiveSelf)
        {
            return;
        }

        var components = root.SceneObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutSelfController self && components[i].IsActiveAndEnabled)
            {
                self.SetLayout();
                root.placedByLayout = true;
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup g && g.IsActiveAndEnabled)
            {
                g.Arrange();
            }
        }

        for (int i = 0; i < root.ChildCount; i++)
        {
            LayoutTree(root.GetChild(i)); // indexing: no enumerator boxed per node each frame
        }
    }

    /// <summary>Sets a setting the arrangement reads; a change asks for a layout pass.</summary>
    protected void SetLayout<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            owner?.world?.Interface.MarkLayoutChanged();
        }
    }

    /// <summary>Places the children now.</summary>
    public abstract void Arrange();

    /// <summary>
    /// The children the group places, in order. The group may lay itself out twice a frame, so this is one list of its
    /// own, refilled by each call: read it before asking again, never keep it.
    /// </summary>
    protected List<RectTransform> LayoutChildren()
    {
        laidOut.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var obj = Transform.GetChild(i).SceneObject;
            var rt = obj.GetComponent<RectTransform>();
            if (rt != null && obj.ActiveSelf && obj.GetComponent<LayoutElement>() is not { IgnoreLayout: true })
            {
                laidOut.Add(rt);
            }
        }

        return laidOut;
    }

    /// <summary>The size a child asks for: its layout element's preferred size, else its current size.</summary>
    protected static Vector2 PreferredSize(RectTransform child)
    {
        var size = child.Size;
        var e = child.GetComponent<LayoutElement>();
        if (e != null)
        {
            size = new Vector2(e.PreferredWidth >= 0f ? e.PreferredWidth : size.X, e.PreferredHeight >= 0f ? e.PreferredHeight : size.Y);
        }

        return size;
    }

    /// <summary>0, 0.5 or 1: how far along the free space the block sits, across (x) and down (y).</summary>
    protected Vector2 AlignmentFactors => new(((int)ChildAlignment % 3) / 2f, ((int)ChildAlignment / 3) / 2f);

    /// <summary>Puts a child with its top-left corner at (x, y down from the group's top-left) with a size.</summary>
    protected void Place(RectTransform child, float x, float yDown, Vector2 size)
    {
        // Placed here outright: a move of it by anything else asks for a pass, which puts it back.
        child.Transform.placedByLayout = true;
        child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        var p = child.Pivot;
        child.AnchoredPosition = new Vector2(x + (size.X * p.X), -yDown - (size.Y * (1f - p.Y)));
        child.ApplyTree();
    }
}
