using Engine;

/// <summary>Recolours its element's vertices with a two-colour gradient from the lowest (or leftmost) vertex to the highest (or rightmost).</summary>
public sealed class UIGradient : BaseMeshEffect
{
    public enum Type
    {
        Vertical = 0,
        Horizontal = 1,
    }

    /// <summary>The scratch list every gradient shares (mesh builds run one at a time).</summary>
    public static readonly List<UIVertex> list = [];

    public Type GradientType = Type.Vertical;

    /// <summary>Shifts the gradient towards the end colour: the part below it keeps the pure start colour.</summary>
    public float Offset;

    public Color StartColor = Color.white;
    public Color EndColor = new(0f, 0f, 0f, 1f);

    public override void ModifyMesh(List<UIVertex> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        if (!IsActive())
        {
            return;
        }
        list.Clear();
        list.AddRange(vertices);
        if (list.Count > 0)
        {
            Recolour(list, GradientType, Offset, Color32.From(StartColor), Color32.From(EndColor));
        }
        vertices.Clear();
        vertices.AddRange(list);
    }

    /// <summary>The gradient over a vertex list; an element flat along the axis (max = min) takes the start colour.</summary>
    public static void Recolour(List<UIVertex> vertices, Type type, float offset, Color32 start, Color32 end)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var v in vertices)
        {
            var c = type == Type.Horizontal ? v.position.X : v.position.Y;
            min = Math.Min(min, c);
            max = Math.Max(max, c);
        }
        var span = max - min;
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            var c = type == Type.Horizontal ? v.position.X : v.position.Y;
            // A zero span would divide by zero: the whole element sits at the gradient's start.
            var t = span > 0f ? Math.Clamp(((c - min) * (1f / span)) - offset, 0f, 1f) : 0f;
            v.color = new Color32(Mix(start.r, end.r, t), Mix(start.g, end.g, t), Mix(start.b, end.b, t), Mix(start.a, end.a, t));
            vertices[i] = v;
        }
    }

    // Cut toward zero, not rounded: 0 to 255 halfway is 127.
    private static byte Mix(byte start, byte end, float t) => (byte)(int)(start + ((end - start) * t));
}
