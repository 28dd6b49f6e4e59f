using System.Numerics;
using Engine;

/// <summary>
/// The map's three location templates, bottom to top: a meadow, a lake shore and the peaks, each 18 world units
/// tall and a screen wide, with its level slots (9, 9 and 10: the shipped levels and one past them) winding up the
/// path and something beside each on the other side.
/// </summary>
public static class MetaLocations
{
    public const float Height = 18f;
    public const float Width = 7.2f;

    /// <summary>Level slots of each location, bottom first.</summary>
    public static readonly IReadOnlyList<int> Slots = [9, 9, 10];

    public static List<SceneObject> Build() =>
    [
        // The map's ends keep their first and last buttons clear of the bars along the screen's edges.
        Location("Meadow", Slots[0], 0f, new Color(0.45f, 0.72f, 0.4f, 1f), new Color(0.3f, 0.55f, 0.3f, 1f), bottom: 2.1f),
        Location("Lake", Slots[1], 2.2f, new Color(0.4f, 0.66f, 0.82f, 1f), new Color(0.85f, 0.8f, 0.6f, 1f)),
        Location("Peaks", Slots[2], 4.1f, new Color(0.58f, 0.5f, 0.72f, 1f), new Color(0.92f, 0.92f, 1f, 1f), top: 1.9f),
    ];

    private static SceneObject Location(string name, int count, float phase, Color ground, Color detail, float bottom = 1f, float top = 1f)
    {
        var slots = new Vector2[count];
        var things = new List<(Vector2 At, Vector2 Size)>();
        var step = (Height - bottom - top) / (count - 1);
        for (var i = 0; i < count; i++)
        {
            var x = 1.6f * MathF.Sin((i * 1.25f) + phase);
            slots[i] = new Vector2(x, (-Height / 2f) + bottom + (i * step));
            var side = x >= 0f ? -1f : 1f;
            var size = 0.9f + (0.35f * ((i * 7 + (int)(phase * 10f)) % 3));
            if (i < count - 1)
            {
                things.Add((new Vector2(side * (2.5f + (0.15f * (i % 2))), slots[i].Y + 0.3f), new Vector2(size * 1.3f, size)));
            }
        }
        var last = slots[^1];
        return Location(name, new Vector2(last.X >= 0f ? -1.8f : 1.8f, last.Y - 0.2f), ground, detail, slots, [.. things]);
    }

    private static SceneObject Location(string name, Vector2 titleAt, Color ground, Color detail, Vector2[] slots, (Vector2 At, Vector2 Size)[] things)
    {
        var root = SceneObject.CreateTemplate(name);
        var location = root.AddComponent<MapLocation>();
        var background = root.AddComponent<ShapeRenderer>();
        (background.Size, background.Color, background.SortingOrder) = (new Vector2(Width + 2f, Height), ground, -20);
        foreach (var (at, size) in things)
        {
            var thing = new SceneObject("Thing", root.Transform);
            thing.Transform.LocalPosition = new Vector3(at, 0f);
            var shape = thing.AddComponent<ShapeRenderer>();
            (shape.Shape, shape.Size, shape.Color, shape.SortingOrder) = (ShapeKind.Ellipse, size, detail, -15);
        }
        var title = new SceneObject("Title", root.Transform).AddComponent<TextLabel>();
        (title.Text, title.FontSize, title.Color, title.SortingOrder) = (name, 0.5f, new Color(1f, 1f, 1f, 0.75f), -14);
        title.Transform.LocalPosition = new Vector3(titleAt, 0f);

        var lower = new SceneObject("Previous", root.Transform).Transform;
        lower.LocalPosition = new Vector3(0f, -Height / 2f, 0f);
        var upper = new SceneObject("Next", root.Transform).Transform;
        upper.LocalPosition = new Vector3(0f, Height / 2f, 0f);
        (location.previousLocationConnector, location.nextLocationConnector) = (lower, upper);

        // The path enters at the lower joint and runs through every slot; the next location's lower joint goes on.
        var buttons = new SceneObject(LevelMapAssistant.ButtonsFolder, root.Transform);
        location.waypoints.Add(lower);
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = new SceneObject("Slot" + i, buttons.Transform).Transform;
            slot.LocalPosition = new Vector3(slots[i], 0f);
            location.waypoints.Add(slot);
        }
        return root;
    }
}
