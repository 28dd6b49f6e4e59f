using System.Numerics;
using Engine;

/// <summary>
/// A soft outline: the element drawn <see cref="sides"/> times in the shadow colour, shifted round a circle of
/// <see cref="outlineSize"/> about the shadow's offset, under the element itself.
/// </summary>
public sealed class UIOutline2 : Shadow
{
    /// <summary>The scratch list every outline shares (mesh builds run one at a time).</summary>
    public static readonly List<UIVertex> list = new(1000);

    /// <summary>Unit directions by side count, the first along +x, the rest counter-clockwise; made once per count.</summary>
    public static readonly Dictionary<int, Vector2[]> angles = [];

    /// <summary>Radius of the circle of copies, in the element's units.</summary>
    public float outlineSize = 0.1f;

    public int sides = 9;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>: the scratch list and the direction cache start empty.</summary>
    internal static void ResetStatics()
    {
        list.Clear();
        angles.Clear();
    }

    public override void ModifyMesh(List<UIVertex> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        // No sides (or a negative count, an authoring slip) draw no outline.
        if (!IsActive() || sides <= 0)
        {
            return;
        }
        var directions = Directions(sides);
        list.Clear();
        list.AddRange(vertices);
        var n = list.Count;
        if (list.Capacity < sides * n)
        {
            list.Capacity = sides * n;
        }
        var colour = Color32.From(effectColor);
        for (var i = 0; i < directions.Length; i++)
        {
            var start = i * n;
            var d = directions[i];
            ApplyShadow(list, colour, start, start + n, effectDistance.X + (outlineSize * d.X), effectDistance.Y + (outlineSize * d.Y));
        }
        vertices.Clear();
        vertices.AddRange(list);
    }

    /// <summary>The shared directions for a side count.</summary>
    public static Vector2[] Directions(int count)
    {
        if (!angles.TryGetValue(count, out var directions))
        {
            directions = new Vector2[Math.Max(0, count)];
            for (var i = 0; i < directions.Length; i++)
            {
                var a = 2f * MathF.PI * i / count;
                directions[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
            angles[count] = directions;
        }
        return directions;
    }
}
