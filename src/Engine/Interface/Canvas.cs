using System.Numerics;

namespace Engine;

/// <summary>
/// The root of an interface tree. A screen-space canvas covers the screen: its rectangle is the screen divided
/// by <see cref="ScaleFactor"/>, which follows <see cref="ReferenceResolution"/> when one is set (blending the
/// width and height ratios by <see cref="MatchWidthOrHeight"/>, 0 width, 1 height). Overlay canvases draw after
/// every camera, in increasing <see cref="SortingOrder"/>; camera and world canvases sort with a camera's scene by
/// their sorting layer and order. Interface graphics draw only under a canvas, in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    internal override DrawRole DrawRole => DrawRole.Canvas;

    private int sortingLayerID;
    private float scaleFactor = 1f;
    private RenderMode renderMode;
    private Vector2? referenceResolution;
    private float matchWidthOrHeight;

    public RenderMode RenderMode
    {
        get => renderMode;
        set => Set(ref renderMode, value);
    }

    /// <summary>The camera of a camera-space canvas (without one it draws as an overlay) or of a world canvas's picking.</summary>
    public Camera? WorldCamera { get; set; }

    public int SortingLayerID
    {
        get => sortingLayerID;
        set => sortingLayerID = SortingLayer.IsValid(value) ? value : SortingLayer.DefaultID;
    }

    public string SortingLayerName
    {
        get => SortingLayer.IDToName(sortingLayerID);
        set => sortingLayerID = SortingLayer.NameToID(value);
    }

    public int SortingLayerValue => SortingLayer.GetLayerValueFromID(sortingLayerID);

    public int SortingOrder { get; set; }

    /// <summary>Canvas units the layout was made for; null uses <see cref="ScaleFactor"/> as set.</summary>
    public Vector2? ReferenceResolution
    {
        get => referenceResolution;
        set => Set(ref referenceResolution, value);
    }

    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => Set(ref matchWidthOrHeight, value);
    }

    /// <summary>Screen pixels per canvas unit (screen canvases).</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set => Set(ref scaleFactor, value > 0f ? value : 1f);
    }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public bool IsScreenSpace => RenderMode == RenderMode.ScreenSpaceOverlay || (RenderMode == RenderMode.ScreenSpaceCamera && WorldCamera == null);

    /// <summary>Draws in screen pixels (overlay, or camera-space through its camera).</summary>
    internal bool DrawsInScreenPixels => RenderMode != RenderMode.WorldSpace;

    /// <summary>The camera whose pass draws this canvas; null for overlays.</summary>
    internal Camera? PassCamera => RenderMode switch
    {
        RenderMode.ScreenSpaceOverlay => null,
        RenderMode.ScreenSpaceCamera => WorldCamera,
        _ => WorldCamera ?? Camera.Main,
    };

    internal override bool AffectsLayout => true;

    protected internal override void Awake() => _ = RectTransform;

    /// <summary>The nearest enabled canvas on or above the transform.</summary>
    public static Canvas? FindFor(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<Canvas>();
            if (c != null && c.IsActiveAndEnabled)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Fits a screen canvas to the screen and lays out its tree (the frame loop does this whenever the layout changed).</summary>
    public void Refresh()
    {
        var rt = RectTransform;
        if (RenderMode != RenderMode.WorldSpace)
        {
            var screen = World.Screen;
            if (ReferenceResolution is { X: > 0f, Y: > 0f } reference)
            {
                float lw = MathF.Log2(screen.Width / reference.X);
                float lh = MathF.Log2(screen.Height / reference.Y);
                ScaleFactor = MathF.Pow(2f, lw + ((lh - lw) * Math.Clamp(MatchWidthOrHeight, 0f, 1f)));
            }

            var s = ScaleFactor;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = new Vector2(screen.Width / s, screen.Height / s);
            Transform.LocalScale = new Vector3(s, s, 1f);
            Transform.Position = new Vector3(screen.Width / 2f, screen.Height / 2f, Transform.Position.Z);
            Transform.Rotation = 0f;
            // Placed here outright: a move of it by anything else asks for a pass, which puts it back.
            Transform.placedByLayout = true;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponent<RectTransform>()?.ApplyTree();
        }

        LayoutGroup.LayoutTree(Transform);
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            owner?.world?.Interface.MarkLayoutChanged();
        }
    }

    /// <summary>Screen pixels to this canvas's drawing space (screen pixels, or the world through its camera); null without a camera.</summary>
    internal Vector2? ScreenToCanvasSpace(Vector2 screen)
    {
        if (DrawsInScreenPixels)
        {
            return screen;
        }

        var cam = PassCamera;
        if (cam == null)
        {
            return null;
        }

        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(w.X, w.Y);
    }
}
