namespace Engine;

/// <summary>
/// Builds the world's draw list at the late-frame hook: every active camera in depth order draws every active,
/// enabled, visible renderer, each camera's part sorted by layer, order, farther depth, then scene order.
/// Handlers added to <see cref="World.LateFrame"/> after the world was made run after the build, so a backend
/// hooked there sees this frame's list.
/// </summary>
public sealed class Graphics
{
    private readonly World world;
    private readonly List<Camera> cameras = new(4);
    private readonly List<Renderer> renderers = new(256);
    private readonly DrawContext context;

    internal Graphics(World world)
    {
        this.world = world;
        context = new DrawContext(DrawList);
        world.LateFrame.Add(Build);
    }

    public DrawList DrawList { get; } = new();

    /// <summary>Rebuilds the draw list now (the frame loop does this every frame).</summary>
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
        foreach (var root in world.Roots)
        {
            Collect(root);
        }

        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth)); // List.Sort is not stable; equal depths are rare
        list.ClearColor = cameras.Count > 0 ? cameras[0].BackgroundColor : Color.black;
        for (int i = 0; i < cameras.Count; i++)
        {
            context.SetProjection(cameras[i].Projection, i);
            int start = list.Count;
            foreach (var r in renderers)
            {
                DrawOne(r);
            }

            list.SortFrom(start);
        }
    }

    private void DrawOne(Renderer r)
    {
        context.Begin(r.SceneObject, r.SortingLayerValue, r.SortingOrder, r.Transform.Position.Z);
        context.Clip = null;
        try
        {
            r.Draw(context);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.destroyed)
        {
            return;
        }

        foreach (var c in obj.components)
        {
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            if (c is Renderer r)
            {
                if (r.Visible)
                {
                    renderers.Add(r);
                }
            }
            else if (c is Camera cam)
            {
                cameras.Add(cam);
            }
        }

        foreach (var child in obj.Transform.children)
        {
            Collect(child.SceneObject);
        }
    }
}
