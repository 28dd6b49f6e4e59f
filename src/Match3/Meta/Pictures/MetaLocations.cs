using System.Numerics;
using Engine;

/// <summary>
/// The map's three location templates, bottom to top: a meadow, a lake shore and the peaks, each 10 world units
/// tall and a screen wide, with its level slots zigzagging up the path and a few things along the way.
/// </summary>
public static class MetaLocations
{
    public const float Height = 10f;
    public const float Width = 7.2f;

    public static List<SceneObject> Build() =>
    [
        Location("Meadow", new Vector2(-1.9f, 4.2f), new Color(0.45f, 0.72f, 0.4f, 1f), new Color(0.3f, 0.55f, 0.3f, 1f),
            [new(-1.5f, -2.7f), new(1.5f, -0.8f), new(-1.3f, 1.2f), new(1.5f, 3.1f)],
            [(new(2.4f, -3.9f), new(1.6f, 1.2f)), (new(-2.6f, -0.6f), new(1.3f, 1.0f)), (new(2.5f, 1.6f), new(1.1f, 0.9f)), (new(-2.7f, 3.8f), new(1.5f, 1.1f))]),
        Location("Lake", new Vector2(-1.9f, 4.2f), new Color(0.4f, 0.66f, 0.82f, 1f), new Color(0.85f, 0.8f, 0.6f, 1f),
            [new(-1.5f, -3.4f), new(1.6f, -1.1f), new(-1.4f, 1.2f), new(1.3f, 3.4f)],
            [(new(2.3f, -3.6f), new(2.2f, 1.6f)), (new(-2.5f, 0.1f), new(1.8f, 1.4f)), (new(2.6f, 1.8f), new(1.2f, 0.8f)), (new(-2.5f, 3.9f), new(1.2f, 0.9f))]),
        Location("Peaks", new Vector2(1.7f, 3.1f), new Color(0.58f, 0.5f, 0.72f, 1f), new Color(0.92f, 0.92f, 1f, 1f),
            [new(-1.4f, -3.8f), new(1.5f, -1.9f), new(-1.5f, 0f), new(1.4f, 1.9f), new(-1.2f, 3.8f)],
            [(new(2.5f, -3.7f), new(1.4f, 1.4f)), (new(-2.6f, -1.8f), new(1.2f, 1.2f)), (new(2.6f, 0.2f), new(1.3f, 1.3f)), (new(2.3f, 3.9f), new(1.6f, 1.2f))]),
    ];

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
