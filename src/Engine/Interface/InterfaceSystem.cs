using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The world's interface: lays out every canvas (at the start of each frame and again before drawing, each time only
/// when something the layout reads changed since the last pass: see <see cref="MarkLayoutChanged"/>), finds the
/// elements under a screen point, and turns the primary pointer into down, up, click and drag calls on the
/// handlers of the top element (or the nearest parent that has them). A press that becomes a drag on an
/// element with a drag handler is no longer a click.
/// </summary>
public sealed class InterfaceSystem
{
    private readonly World world;
    private static readonly Comparison<(InterfaceHit Hit, int Index)> TopFirst = CompareTopFirst;

    // The handler calls, made with the type rather than at a press's first use of each, so no press allocates one.
    private static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);

    private readonly List<InterfaceEntry> graphics = new(128);
    private readonly List<(InterfaceHit Hit, int Index)> hits = new(16);
    private readonly List<InterfaceHit> pointerHits = new(16);
    private readonly PointerEventData data = new();

    // The press's own hit list and the copy of a target's parts its handlers are called on, kept from press to press.
    private readonly List<InterfaceHit> topHits = new(16);
    private readonly List<Component> sendParts = new(8);
    private bool sending;
    private SceneObject? downTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;
    private bool eligibleForClick;
    private bool dragging;

    // Whether a rectangle, a layout setting, the interface's hierarchy or the screen changed since the last pass.
    private bool layoutChanged = true;

    // Filled by the draw list's walk only (see the two-list Collect).
    private List<Renderer>? walkRenderers;
    private List<Camera>? walkCameras;

    internal InterfaceSystem(World world)
    {
        this.world = world;
        world.EarlyUpdate.Add(OnEarlyUpdate);
        world.Screen.SizeChanged.Add(MarkLayoutChanged);
    }

    /// <summary>Whether any interface element is under the pointer now.</summary>
    public bool IsPointerOverInterface
    {
        get
        {
            RaycastAll(world.Input.PointerPosition, pointerHits);
            return pointerHits.Count > 0;
        }
    }

    /// <summary>The object the current press went to, if any.</summary>
    public SceneObject? PressedObject => downTarget ?? clickTarget;

    /// <summary>
    /// Asks for a layout pass before the next use of the layout: a rectangle's settings, a layout component's
    /// settings or its being enabled, the interface's hierarchy, the screen, or a transform the layout places.
    /// </summary>
    internal void MarkLayoutChanged() => layoutChanged = true;

    /// <summary>The frame's passes: a layout that nothing changed since the last pass stands as it is.</summary>
    internal void RefreshChangedLayout()
    {
        if (layoutChanged)
        {
            RefreshLayout();
        }
    }

    /// <summary>Fits every root canvas and lays out its tree, changed or not.</summary>
    public void RefreshLayout()
    {
        // Cleared first: what the pass itself changes (a size handler moving another element) asks for one more.
        layoutChanged = false;
        foreach (var root in world.RootList)
        {
            RefreshIn(root);
        }
    }

    /// <summary>Every hit-testable element under the screen point, top first.</summary>
    public List<InterfaceHit> RaycastAll(Vector2 screen)
    {
        var result = new List<InterfaceHit>();
        RaycastAll(screen, result);
        return result;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (emptied first) with every hit-testable element under the screen point, top
    /// first; for checks made every frame, which reuse one list.
    /// </summary>
    public void RaycastAll(Vector2 screen, List<InterfaceHit> results)
    {
        results.Clear();
        Collect();
        hits.Clear();
        foreach (var (g, canvas, index, mask, _, blocks) in graphics)
        {
            if (!g.RaycastTarget || !blocks)
            {
                continue;
            }

            var p = canvas.ScreenToCanvasSpace(screen);
            if (p != null && (mask == null || mask.Contains(p.Value)) && g.HitTest(p.Value))
            {
                hits.Add((new InterfaceHit(g, canvas), index));
            }
        }

        hits.Sort(TopFirst);
        foreach (var (hit, _) in hits)
        {
            results.Add(hit);
        }
    }

    private static int CompareTopFirst((InterfaceHit Hit, int Index) a, (InterfaceHit Hit, int Index) b)
    {
        int c = b.Hit.IsOverlay.CompareTo(a.Hit.IsOverlay);
        if (c == 0 && !a.Hit.IsOverlay)
        {
            c = b.Hit.SortingLayerValue.CompareTo(a.Hit.SortingLayerValue);
        }

        if (c == 0)
        {
            c = b.Hit.SortingOrder.CompareTo(a.Hit.SortingOrder);
        }

        return c != 0 ? c : b.Index.CompareTo(a.Index); // later in the tree draws on top
    }

    /// <summary>
    /// Active, enabled graphics under enabled canvases, in hierarchy order, with their canvas, the mask that
    /// clips them and what their canvas groups say.
    /// </summary>
    internal List<InterfaceEntry> Collect() => Collect(null, null);

    /// <summary>
    /// The same walk, also gathering the visible renderers and the cameras of the scene in hierarchy order (the
    /// draw list's build walks the scene once).
    /// </summary>
    internal List<InterfaceEntry> Collect(List<Renderer>? renderers, List<Camera>? cameras)
    {
        graphics.Clear();
        walkRenderers = renderers;
        walkCameras = cameras;
        try
        {
            foreach (var root in world.RootList)
            {
                CollectIn(root, new Scope(null, null, 1f, true), graphics);
            }
        }
        finally
        {
            walkRenderers = null;
            walkCameras = null;
        }

        return graphics;
    }

    /// <summary>The same walk of one subtree, under the canvas above it, into a list of its own (the frame's is untouched).</summary>
    internal void CollectUnder(SceneObject root, Canvas canvas, List<InterfaceEntry> into) =>
        CollectIn(root, new Scope(canvas, null, 1f, true), into);

    private void CollectIn(SceneObject obj, Scope scope, List<InterfaceEntry> into)
    {
        if (!obj.ActiveSelf || obj.destroyed)
        {
            return;
        }

        // Every object of the scene is met here each frame: one branch on each component's role, no chain of type
        // tests; the roles guarantee the casts.
        var components = obj.components;
        bool graphics = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            switch (c.DrawRole)
            {
                case DrawRole.Renderer when walkRenderers != null:
                    var r = Unsafe.As<Renderer>(c);
                    if (r.Visible)
                    {
                        walkRenderers.Add(r);
                    }

                    break;
                case DrawRole.Camera:
                    walkCameras?.Add(Unsafe.As<Camera>(c));
                    break;
                case DrawRole.Canvas:
                    scope = scope with { Canvas = Unsafe.As<Canvas>(c) };
                    break;
                case DrawRole.Mask:
                    var mask = Unsafe.As<RectMask>(c);
                    mask.Outer = scope.Mask;
                    scope = scope with { Mask = mask };
                    break;
                case DrawRole.Group:
                    var group = Unsafe.As<CanvasGroup>(c);
                    scope = group.IgnoreParentGroups
                        ? scope with { Alpha = group.Alpha, BlocksPointer = group.BlocksPointer }
                        : scope with { Alpha = scope.Alpha * group.Alpha, BlocksPointer = scope.BlocksPointer && group.BlocksPointer };
                    break;
                case DrawRole.Graphic:
                    graphics = true;
                    break;
            }
        }

        if (graphics && scope.Canvas != null)
        {
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.DrawRole == DrawRole.Graphic && c.IsActiveAndEnabled)
                {
                    into.Add(new InterfaceEntry(Unsafe.As<Graphic>(c), scope.Canvas, into.Count, scope.Mask, scope.Alpha, scope.BlocksPointer));
                }
            }
        }

        var children = obj.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            CollectIn(children[i].SceneObject, scope, into);
        }
    }

    private static void RefreshIn(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.destroyed)
        {
            return;
        }

        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null && canvas.IsActiveAndEnabled)
        {
            canvas.Refresh(); // nested canvases are laid out as part of this tree
            return;
        }

        foreach (var child in obj.Transform.children)
        {
            RefreshIn(child.SceneObject);
        }
    }

    private void OnEarlyUpdate()
    {
        RefreshChangedLayout();
        var input = world.Input;
        data.Position = input.PointerPosition;
        data.Delta = input.PointerDelta;
        if (input.PointerDown)
        {
            var top = Top(input.PointerPosition);
            data.PressPosition = input.PointerPosition;
            data.Hovered = top;
            downTarget = Bubble<IPointerDownHandler>(top);
            clickTarget = Bubble<IPointerClickHandler>(top);
            dragTarget = Bubble<IDragHandler>(top) ?? Bubble<IBeginDragHandler>(top);
            data.PointerPress = downTarget ?? clickTarget;
            eligibleForClick = true;
            dragging = false;
            data.Dragging = false;
            Send(downTarget, PointerDown);
        }

        if (input.DragStarted && dragTarget != null && !dragging)
        {
            dragging = true;
            eligibleForClick = false;
            data.Dragging = true;
            Send(dragTarget, BeginDrag);
        }

        if (dragging && input.PointerHeld && input.PointerDelta != Vector2.Zero)
        {
            Send(dragTarget, Drag);
        }

        if (input.PointerUp)
        {
            var top = Top(input.PointerPosition);
            data.Hovered = top;
            Send(downTarget, PointerUp);
            if (eligibleForClick && clickTarget != null && Bubble<IPointerClickHandler>(top) == clickTarget)
            {
                Send(clickTarget, PointerClick);
            }

            if (dragging)
            {
                Send(dragTarget, EndDrag);
            }

            downTarget = clickTarget = dragTarget = null;
            data.PointerPress = null;
            dragging = false;
            data.Dragging = false;
        }
    }

    private SceneObject? Top(Vector2 screen)
    {
        RaycastAll(screen, topHits);
        var top = topHits.Count > 0 ? topHits[0].SceneObject : null;
        topHits.Clear();
        return top;
    }

    /// <summary>The object itself or its nearest parent with an enabled component of the kind.</summary>
    private static SceneObject? Bubble<T>(SceneObject? obj)
        where T : class
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.components)
            {
                if (c is T && c.IsActiveAndEnabled)
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }

    // The handlers are called on a copy of the target's parts, as one may add or remove parts: the kept copy, or a
    // new one for a send made from inside a handler's call.
    private void Send<T>(SceneObject? target, Action<T, PointerEventData> call)
        where T : class
    {
        if (target == null || !EngineObject.Alive(target))
        {
            return;
        }

        var parts = sending ? new List<Component>(target.components) : sendParts;
        var kept = !sending;
        if (kept)
        {
            parts.AddRange(target.components);
            sending = true;
        }

        try
        {
            foreach (var c in parts)
            {
                if (c is T handler && c.IsActiveAndEnabled)
                {
                    try
                    {
                        call(handler, data);
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e);
                    }
                }
            }
        }
        finally
        {
            if (kept)
            {
                parts.Clear();
                sending = false;
            }
        }
    }

    /// <summary>What a subtree inherits while the interface is collected.</summary>
    private readonly record struct Scope(Canvas? Canvas, RectMask? Mask, float Alpha, bool BlocksPointer);
}
