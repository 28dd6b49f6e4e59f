using System.Numerics;
using Engine;

/// <summary>
/// Dresses goal-counter templates: the amount as a label beside an icon (the chip face of the counter's colour
/// when it has one), and a tick shown once the goal is reached. Counters draw on the "UI" layer, over the board.
/// </summary>
public static class GoalCounters
{
    /// <summary>Adds the label, icon and tick to a counter template that lacks them.</summary>
    public static void Dress(TargetCounter template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var root = template.Transform;
        if (root.Find("Back") is null)
        {
            var back = new SceneObject("Back", root).AddComponent<ShapeRenderer>();
            back.Size = new Vector2(1.15f, 0.95f);
            back.Color = new Color(0.10f, 0.05f, 0.13f, 0.85f);
            back.SortingLayerName = "UI";
        }
        if (root.Find(ChipClips.Face) is null && template is IColored)
        {
            var icon = new SceneObject(ChipClips.Face, root);
            icon.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
            var renderer = icon.AddComponent<MeshRenderer>();
            renderer.SortingLayerName = "UI";
            renderer.SortingOrder = 1;
            icon.AddComponent<ChipFace>().radius = 0.28f;
        }
        if (template._counter is null)
        {
            var label = new SceneObject("Amount", root).AddComponent<TextLabel>();
            label.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
            label.FontSize = 0.34f;
            label.Color = Color.white;
            label.SortingLayerName = "UI";
            label.SortingOrder = 2;
            template._counter = label;
        }
        if (template._completeObject is null)
        {
            var tick = new SceneObject("Done", root);
            tick.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
            var mark = tick.AddComponent<TextLabel>();
            mark.Text = TargetCounter.CompleteText();
            mark.FontSize = 0.3f;
            mark.Color = new Color(0.55f, 0.95f, 0.55f);
            mark.SortingLayerName = "UI";
            mark.SortingOrder = 2;
            tick.SetActive(false);
            template._completeObject = tick;
            template._completeLabel = mark;
        }
    }
}
