namespace Engine;

/// <summary>
/// Builds the world's draw list at the late-frame hook: every active camera in depth order draws every active,
/// enabled, visible renderer, world-space canvases and the camera-space canvases that name it, each camera's
/// part sorted by layer, order, farther depth, then scene order; screen overlays follow, by canvas order.
/// Handlers added to <see cref="World.LateFrame"/> after the world was made run after the build, so a backend
/// hooked there sees this frame's list.
/// </summary>
public sealed class Graphics
{
    private readonly World world;
    private readonly List<Camera> cameras = new(4);
    private readonly List<Renderer> renderers = new(256);
    private readonly DrawContext context;
    private readonly List<InterfaceEntry> overlay = new(64);

    internal Graphics(World world)
    {
        this.world = world;
        context = new DrawContext(DrawList);
        // Enough of the small point arrays for a cascade's trails and fills (at most 15 of a class were seen at once).
        context.ReservePoints(16, 32);
        world.LateFrame.Add(OnLateFrame);
    }

    /// <summary>
    /// Whether the frame loop builds the draw list; a host that draws nothing (a level played headless) turns it
    /// off, and the list then keeps what it last held. <see cref="Build"/> still builds on demand.
    /// </summary>
    public bool Enabled { get; set; } = true;

    // Room for a full board in cascades (chips, their effects and the interface) from the start, so a frame's list
    // does not grow (and copy) its way there during play.
    public DrawList DrawList { get; } = new(2048);

    private void OnLateFrame()
    {
        if (Enabled)
        {
            Build();
        }
    }

    /// <summary>Rebuilds the draw list now (the frame loop does this every frame while <see cref="Enabled"/>).</summary>
    public void Build()
    {
        var list = DrawList;
        list.Clear();
        context.ResetFrame();
        list.Width = world.Screen.Width;
        list.Height = world.Screen.Height;
        list.Frame = world.Time.FrameCount;
        cameras.Clear();
        renderers.Clear();
        // Laid out first, so what the layout shows or hides is drawn as it stands; then one walk of the scene
        // gathers cameras, renderers and interface graphics together.
        world.Interface.RefreshChangedLayout();
        var ui = world.Interface.Collect(renderers, cameras);
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth)); // List.Sort is not stable; equal depths are rare
        list.ClearColor = cameras.Count > 0 ? cameras[0].BackgroundColor : Color.black;
        var screen = Projection.ForScreen(world.Screen);
        for (int i = 0; i < cameras.Count; i++)
        {
            var camProjection = cameras[i].Projection;
            context.SetProjection(camProjection, i);
            int start = list.Count;
            foreach (var r in renderers)
            {
                DrawOne(r);
            }

            foreach (var entry in ui)
            {
                var canvas = entry.Canvas;
                bool inPass = canvas.RenderMode == RenderMode.WorldSpace || (canvas.RenderMode == RenderMode.ScreenSpaceCamera && canvas.WorldCamera == cameras[i]);
                if (inPass)
                {
                    context.SetProjection(canvas.DrawsInScreenPixels ? screen : camProjection, i);
                    DrawOne(entry);
                    context.SetProjection(camProjection, i);
                }
            }

            list.SortFrom(start);
        }

        // Overlays (and camera canvases without a camera) come last, in canvas order, each in hierarchy order.
        context.SetProjection(screen, -1);
        overlay.Clear();
        foreach (var item in ui)
        {
            if (item.Canvas.IsScreenSpace)
            {
                overlay.Add(item);
            }
        }

        overlay.Sort(static (a, b) => a.Canvas.SortingOrder != b.Canvas.SortingOrder ? a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder) : a.Index.CompareTo(b.Index));
        foreach (var entry in overlay)
        {
            DrawOne(entry);
        }
    }

    private void DrawOne(in InterfaceEntry entry) => DrawGraphic(context, entry, flat: false);

    /// <summary>
    /// Draws a graphic through its mask's scissor rectangle and its groups' opacity; one clipped away wholly is
    /// skipped. Flat, every graphic is at depth 0 (a list drawn in the order given, as a snapshot's is).
    /// </summary>
    internal static void DrawGraphic(DrawContext context, in InterfaceEntry entry, bool flat)
    {
        var (g, canvas, _, mask, alpha, _) = entry;
        if (alpha <= 0f)
        {
            return;
        }

        context.Begin(g.SceneObject, canvas.SortingLayerValue, canvas.SortingOrder, flat || canvas.DrawsInScreenPixels ? 0f : g.Transform.Position.Z);
        context.Clip = null;
        context.Alpha = alpha;
        if (mask != null)
        {
            var clip = mask.ClipRect(context);
            if (clip.width <= 0f || clip.height <= 0f || !clip.Overlaps(RectMask.Bounds(context, g.RectTransform)))
            {
                return;
            }

            context.Clip = clip;
        }

        try
        {
            g.Draw(context);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void DrawOne(Renderer r)
    {
        context.Begin(r.SceneObject, r.SortingLayerValue, r.SortingOrder, r.Transform.Position.Z);
        context.Clip = null;
        context.Alpha = 1f;
        try
        {
            r.Draw(context);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
