/*
 * Sets up one canvas with a column of three rows, a group that counts its arrangements, a
 * stretched child, an aspect fitter and a grid, then changes one thing and looks at the result.
 * Apply makes the change a case names, a step lays the frame out, and Snapshot turns the
 * rectangles into text. A forced RefreshLayout must then leave that text the same. Snapshots
 * cannot tell whether a pass ran without moving anything, so the counting group answers that.
 */
using System.Numerics;

namespace Engine.Tests.Interface;

/// <summary>
/// The frame lays out only when something the layout reads changed; whatever changed between frames, the frame's
/// layout must leave nothing for a full pass to move.
/// </summary>
public sealed class LayoutPassTests : IDisposable
{
    /// <summary>
    /// The fixture has a canvas of its own; the tests here work on the second one, held in the
    /// canvas field.
    /// </summary>
    private readonly UiFixture ui = new();
    private readonly SceneObject holder;
    private readonly Canvas canvas;
    private readonly VerticalLayoutGroup group;
    private readonly CountingGroup counting;
    private readonly List<RectTransform> rows = [];
    private readonly RectTransform stretched;
    private readonly AspectRatioFitter fitter;
    private readonly GridLayoutGroup grid;

    public LayoutPassTests()
    {
        // A second canvas under a plain object, so the holder's activation reaches a canvas only through its child.
        holder = new SceneObject("Holder");
        canvas = new SceneObject("Canvas", holder.Transform).AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(720f, 1280f);
        var column = ui.Element<UIImage>("Column", canvas.Transform, new Vector2(-100f, 0f), new Vector2(300f, 600f));
        group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10f;
        group.Padding = new Padding(5f, 5f, 5f, 5f);
        for (int i = 0; i < 3; i++)
        {
            rows.Add(ui.Element<UIImage>($"Row{i}", column.Transform, Vector2.Zero, new Vector2(100f, 50f)).RectTransform);
        }

        // Row 1 alone gets a layout element, and the cases "preferred height" and "row ignored"
        // rely on finding it there.
        rows[1].SceneObject.AddComponent<LayoutElement>();
        // Stands beside the column, not in it, so its count shows whether a change in one group
        // leads to another being arranged.
        counting = ui.Element<UIImage>("Counted", canvas.Transform, new Vector2(200f, 300f), new Vector2(100f, 100f)).SceneObject.AddComponent<CountingGroup>();
        var frame = ui.Element<UIImage>("Frame", canvas.Transform, new Vector2(200f, 0f), new Vector2(200f, 200f));
        // The stretched child and the fitter both hang under Frame and take their size from it, so
        // resizing Frame has to reach both.
        stretched = new SceneObject("Stretched", frame.Transform).AddComponent<RectTransform>();
        stretched.Stretch();
        fitter = new SceneObject("Fitted", frame.Transform).AddComponent<AspectRatioFitter>();
        fitter.Mode = AspectMode.FitInParent;
        fitter.AspectRatio = 2f;
        grid = ui.Element<UIImage>("Grid", canvas.Transform, new Vector2(0f, -400f), new Vector2(400f, 200f)).SceneObject.AddComponent<GridLayoutGroup>();
        for (int i = 0; i < 4; i++)
        {
            ui.Element<UIImage>($"Cell{i}", grid.Transform, Vector2.Zero, new Vector2(10f, 10f));
        }

        // Lets the layout settle, so that a test's first snapshot or count is not taken halfway
        // through the first arrangement.
        ui.Step(2);
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Each name needs a case in Apply, which throws on a name it does not know. The ending "by
    /// hand" also matters: it selects which outcome the test expects.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "spacing", "padding", "row deactivated", "preferred height", "row ignored", "row added", "row removed",
        "row reordered", "row moved by hand", "screen resized", "reference resolution", "canvas moved by hand",
        "parent resized", "aspect ratio", "grid cell size", "holder reactivated after a resize", "group enabled again",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_frame_a_full_pass_moves_nothing_whatever_changed(string change)
    {
        var before = Snapshot();
        Apply(change);
        ui.Step();
        var laidOut = Snapshot();
        // Moves made by hand are overwritten by the layout, so the frame must end where it began.
        // Any other change has to alter the snapshot; otherwise the comparison with the full pass
        // would hold without the change having done anything.
        if (change.EndsWith("by hand", StringComparison.Ordinal))
        {
            Assert.Equal(before, laidOut);
        }
        else
        {
            Assert.NotEqual(before, laidOut);
        }

        // Forces a pass regardless of what changed. A change the frame's own pass had missed would
        // move something now and make the snapshots differ.
        ui.World.Interface.RefreshLayout();
        Assert.Equal(laidOut, Snapshot());
    }

    [Fact]
    public void A_frame_where_nothing_changed_arranges_no_group_and_a_change_arranges_them_again()
    {
        int settled = counting.Arranged;
        ui.Step(10);
        Assert.Equal(settled, counting.Arranged);

        // Row 0 belongs to the column, yet the count of the separate group has to rise.
        rows[0].SizeDelta = new Vector2(100f, 80f);
        ui.Step();
        Assert.True(counting.Arranged > settled);
        settled = counting.Arranged;
        ui.Step(10);
        // One more arrangement in ten frames is allowed, because a pass may itself change sizes
        // that the next one reads. Laying out in each frame would add ten.
        Assert.True(counting.Arranged - settled <= 1, "the pass after a change settles");
    }

    [Fact]
    public void A_layout_child_moved_by_hand_is_put_back_but_a_free_element_keeps_its_move()
    {
        var placed = rows[0].Transform.LocalPosition;
        rows[0].Transform.LocalPosition = placed + new Vector3(40f, 0f, 0f);
        var free = counting.RectTransform;
        var moved = free.Transform.LocalPosition + new Vector3(0f, 25f, 0f);
        // The counting group has no layout group above it, so nothing may reclaim its position,
        // and its anchored position has to follow: 300 + 25 = 325.
        free.Transform.LocalPosition = moved;
        ui.Step();
        Assert.Equal(placed, rows[0].Transform.LocalPosition);
        Assert.Equal(moved, free.Transform.LocalPosition);
        Assert.Equal(new Vector2(200f, 325f), free.AnchoredPosition);
    }

    /// <summary>
    /// Most cases only set a value and leave the step to the caller. The last two step by
    /// themselves, because what they test depends on frames passing between the changes.
    /// </summary>
    private void Apply(string change)
    {
        switch (change)
        {
            case "spacing":
                group.Spacing = 30f;
                break;
            case "padding":
                group.Padding = new Padding(20f, 5f, 40f, 5f);
                break;
            case "row deactivated":
                rows[0].SceneObject.SetActive(false);
                break;
            case "preferred height":
                rows[1].SceneObject.GetComponent<LayoutElement>()!.PreferredHeight = 120f;
                break;
            case "row ignored":
                rows[1].SceneObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
                break;
            case "row added":
                ui.Element<UIImage>("Row3", group.Transform, Vector2.Zero, new Vector2(100f, 50f));
                break;
            case "row removed":
                // The row leaves the column but stays under the canvas, so the snapshot still
                // lists it, in another place.
                rows[0].Transform.SetParent(canvas.Transform);
                break;
            case "row reordered":
                rows[2].Transform.SetAsFirstSibling();
                break;
            case "row moved by hand":
                rows[1].Transform.LocalPosition += new Vector3(0f, 33f, 0f);
                break;
            case "screen resized":
                ui.World.Screen.SetSize(1080, 1920);
                break;
            case "reference resolution":
                canvas.ReferenceResolution = new Vector2(360f, 640f);
                break;
            case "canvas moved by hand":
                canvas.Transform.Position += new Vector3(50f, 0f, 0f);
                break;
            case "parent resized":
                // No field holds Frame, so it is reached as the parent of the stretched child.
                stretched.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300f, 120f);
                break;
            case "aspect ratio":
                fitter.AspectRatio = 0.5f;
                break;
            case "grid cell size":
                grid.CellSize = new Vector2(150f, 60f);
                break;
            case "holder reactivated after a resize":
                // The resize happens while the holder is inactive, and a frame passes before it
                // comes back. That frame may already have used up the screen change, so the
                // activation itself must bring about a layout.
                holder.SetActive(false);
                ui.Step();
                ui.World.Screen.SetSize(1080, 1920);
                ui.Step();
                holder.SetActive(true);
                break;
            case "group enabled again":
                // The row grows while its group is off, and the step lets that change go by.
                // Enabling the group must then be enough to place the rows by the new height of
                // 90.
                group.Enabled = false;
                rows[0].SizeDelta = new Vector2(100f, 90f);
                ui.Step();
                group.Enabled = true;
                break;
            default:
                throw new ArgumentException(change, nameof(change));
        }
    }

    // Every rectangle under the canvas: where its transform stands and its size.
    private string Snapshot()
    {
        // Scale is written beside position and size, so a change that only rescales the canvas
        // still counts as a difference.
        var lines = new List<string>();
        Walk(canvas.Transform, lines);
        return string.Join("\n", lines);
    }

    /// <summary>
    /// Goes depth first, a parent before its children in sibling order. An object without a
    /// rectangle adds no line, but its children are still visited.
    /// </summary>
    private static void Walk(Transform t, List<string> lines)
    {
        if (t.SceneObject.GetComponent<RectTransform>() is { } rt)
        {
            lines.Add($"{t.Name} {t.LocalPosition} {t.LocalScale} {rt.Size}");
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            Walk(t.GetChild(i), lines);
        }
    }

    /// <summary>
    /// Arrange places nothing and only counts, so this group cannot disturb the snapshots.
    /// </summary>
    private sealed class CountingGroup : LayoutGroup
    {
        public int Arranged { get; private set; }

        public override void Arrange() => Arranged++;
    }
}
