using System.Numerics;

namespace Engine;

/// <summary>
/// Base of interface elements that draw inside their <see cref="RectTransform"/>: images, labels, raw images.
/// They draw only under a <see cref="Canvas"/>; with <see cref="RaycastTarget"/> they catch the pointer.
/// </summary>
public abstract class Graphic : Component, ITintable
{
    private RectTransform? rect;

    public Color Color { get; set; } = Color.white;

    /// <summary>Whether the element takes part in pointer hit-testing.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rect ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The nearest enabled canvas above (or on) the element.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null && c.IsActiveAndEnabled)
                {
                    return c;
                }
            }

            return null;
        }
    }

    protected internal override void Awake() => _ = RectTransform;

    /// <summary>Whether a point of the canvas's drawing space hits this element (its rectangle by default).</summary>
    public virtual bool HitTest(Vector2 point) => RectTransform.ContainsWorldPoint(new Vector3(point, Transform.Position.Z));

    /// <summary>Adds the element's commands; the context carries the canvas's sort key.</summary>
    protected internal abstract void Draw(DrawContext context);

    /// <summary>A quad over a local rectangle of the element.</summary>
    protected void DrawQuad(DrawContext context, Rect local, Color color, string? textureId, Rect source)
    {
        var t = Transform;
        context.Quad(
            t.TransformPoint(new Vector3(local.xMin, local.yMax, 0f)),
            t.TransformPoint(new Vector3(local.xMax, local.yMax, 0f)),
            t.TransformPoint(new Vector3(local.xMax, local.yMin, 0f)),
            t.TransformPoint(new Vector3(local.xMin, local.yMin, 0f)),
            color,
            textureId,
            source);
    }
}
