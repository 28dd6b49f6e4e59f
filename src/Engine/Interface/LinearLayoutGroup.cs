/*
 * Lays children out one after another along one axis, which a subclass picks through Vertical, so
 * a single algorithm serves rows and columns. Arrange works in "along" and "across" terms: a first
 * pass settles each child's size and the total length, a second turns these back into x and y for
 * Place. ContentSize measures the same children without moving them. Both go through
 * LayoutChildren, which refills one shared list, so neither may run while the other is still
 * reading it.
 */
using System.Numerics;

namespace Engine;

/// <summary>Children in a row or a column with <see cref="Spacing"/> between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    // The sizes of one arrangement, kept so a frame's layout makes no list.
    [NonSerialized]
    private readonly List<Vector2> sizes = [];

    private float spacing;
    private bool controlChildWidth;
    private bool controlChildHeight;
    private bool childForceExpandWidth;
    private bool childForceExpandHeight;

    public float Spacing
    {
        get => spacing;
        set => SetLayout(ref spacing, value);
    }

    /// <summary>Sizes children along the row (or column) instead of keeping their own size.</summary>
    public bool ControlChildWidth
    {
        get => controlChildWidth;
        set => SetLayout(ref controlChildWidth, value);
    }

    public bool ControlChildHeight
    {
        get => controlChildHeight;
        set => SetLayout(ref controlChildHeight, value);
    }

    /// <summary>With control, children share all the free length; without, they take their preferred size.</summary>
    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => SetLayout(ref childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => SetLayout(ref childForceExpandHeight, value);
    }

    protected abstract bool Vertical { get; }

    /// <summary>Padding plus children plus spacing along the group's direction, and the largest child across.</summary>
    public Vector2 ContentSize
    {
        // Counts preferred sizes only; the control and expand flags play no part here.
        get
        {
            var children = LayoutChildren();
            float along = 0f;
            float across = 0f;
            foreach (var c in children)
            {
                var s = PreferredSize(c);
                along += Vertical ? s.Y : s.X;
                across = Math.Max(across, Vertical ? s.X : s.Y);
            }

            // The clamp keeps an empty group from subtracting one spacing, leaving just its
            // padding.
            along += Spacing * Math.Max(0, children.Count - 1);
            return Vertical
                ? new Vector2(across + Padding.Horizontal, along + Padding.Vertical)
                : new Vector2(along + Padding.Horizontal, across + Padding.Vertical);
        }
    }

    public override void Arrange()
    {
        // An empty group must leave before the share below divides by the child count.
        var children = LayoutChildren();
        if (children.Count == 0)
        {
            return;
        }

        var size = RectTransform.Size;
        float availAlong = Vertical ? size.Y - Padding.Vertical : size.X - Padding.Horizontal;
        float availAcross = Vertical ? size.X - Padding.Horizontal : size.Y - Padding.Vertical;
        bool controlAlong = Vertical ? ControlChildHeight : ControlChildWidth;
        bool controlAcross = Vertical ? ControlChildWidth : ControlChildHeight;
        bool expandAlong = Vertical ? ChildForceExpandHeight : ChildForceExpandWidth;
        bool expandAcross = Vertical ? ChildForceExpandWidth : ChildForceExpandHeight;

        var sizes = this.sizes;
        sizes.Clear();
        float total = Spacing * (children.Count - 1);
        // A row 340 wide with 10 padding on each side, spacing 10 and three children has 320
        // available, 20 of it gaps, so each share is 100.
        float share = (availAlong - total) / children.Count;
        foreach (var c in children)
        {
            var pref = PreferredSize(c);
            float along = Vertical ? pref.Y : pref.X;
            float across = Vertical ? pref.X : pref.Y;
            // Both flags are needed to change a size; with either one alone the child keeps its
            // preferred size.
            if (controlAlong && expandAlong)
            {
                along = share;
            }

            if (controlAcross && expandAcross)
            {
                across = availAcross;
            }

            // X holds the length along and Y the one across, whatever the direction; entries match
            // children by index.
            sizes.Add(new Vector2(along, across));
            total += along;
        }

        var align = AlignmentFactors;
        // Alignment only moves the block when space is left over; children that overflow start at
        // the padding edge.
        float pos = (Vertical ? Padding.Top : Padding.Left) + (Math.Max(0f, availAlong - total) * (Vertical ? align.Y : align.X));
        for (int i = 0; i < children.Count; i++)
        {
            var (along, across) = (sizes[i].X, sizes[i].Y);
            // Each child aligns by itself here, and unclamped: 120 across in 100 available,
            // centred, gives -10.
            float offAcross = (availAcross - across) * (Vertical ? align.X : align.Y);
            if (Vertical)
            {
                Place(children[i], Padding.Left + offAcross, pos, new Vector2(across, along));
            }
            else
            {
                Place(children[i], pos, Padding.Top + offAcross, new Vector2(along, across));
            }

            pos += along + Spacing;
        }
    }
}
