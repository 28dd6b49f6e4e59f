using System.Numerics;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.LevelUI;

public class BoardFaceTests : IDisposable
{
    private readonly Match3World _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class PaintedChip : IChip, IColored
    {
        public ItemColor color { get; set; } = ItemColor.Red;

        public override void Serialize(System.Xml.Linq.XElement element)
        {
        }

        public override void Deserialize(System.Xml.Linq.XElement element, SlotContent info)
        {
        }
    }

    [Fact]
    public void Every_physical_colour_has_its_own_shape_and_a_well_formed_mesh()
    {
        var shapes = ItemColorUtils.physiscalColors.Select(ChipShapes.ShapeOf).ToList();
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
        Assert.Equal(ChipShape.Ring, ChipShapes.ShapeOf(ItemColor.Universal));
        foreach (var shape in Enum.GetValues<ChipShape>())
        {
            var mesh = ChipShapes.MeshOf(shape, 0.3f);
            Assert.True(mesh.IndexCount > 0 && mesh.IndexCount % 3 == 0, shape + " has no triangles");
            Assert.All(mesh.Vertices, v => Assert.True(v.Length() <= 0.3f + 1e-4f, shape + " leaves its radius"));
            Assert.Same(mesh, ChipShapes.MeshOf(shape, 0.3f));
        }
    }

    [Fact]
    public void A_dressed_chip_shows_its_colour_and_follows_a_repaint()
    {
        var template = Match3World.Template<PaintedChip>("Chip").SceneObject;
        Match3World.Catalogue(template);
        BoardSkin.Apply(Content.Instance);
        Assert.NotNull(template.Transform.Find(ChipClips.Face));
        Assert.NotNull(template.GetComponent<ContentAnimator>()!["Destroying"]);
        Assert.NotNull(Content.GetPrefab<SlotRenderer>(BoardSkin.SlotRendererName));

        var chip = Content.Emit<PaintedChip>("Chip");
        chip.color = ItemColor.Blue;
        _world.Step();
        var face = chip.Transform.Find(ChipClips.Face)!.SceneObject;
        var renderer = face.GetComponent<MeshRenderer>()!;
        Assert.Same(ChipShapes.MeshOf(ChipShape.Square, 0.3f), renderer.Mesh);
        Assert.Equal(RealColors.Get(ItemColor.Blue), renderer.Color);
        Assert.Equal("Chips", renderer.SortingLayerName);

        chip.color = ItemColor.Yellow;
        _world.Step();
        Assert.Same(ChipShapes.MeshOf(ChipShape.Star, 0.3f), renderer.Mesh);
    }

    [Fact]
    public void The_destroying_clip_shrinks_the_face_away_and_then_ends()
    {
        var template = Match3World.Template<PaintedChip>("Chip").SceneObject;
        Match3World.Catalogue(template);
        BoardSkin.Apply(Content.Instance);
        var chip = Content.Emit<PaintedChip>("Chip");
        _world.Step(30);
        var face = chip.Transform.Find(ChipClips.Face)!;
        Assert.Equal(1f, face.LocalScale.X, 3);

        var wait = chip.animator!.PlayAndWait("Destroying");
        Assert.True(wait.KeepWaiting);
        _world.Step(30);
        Assert.False(wait.KeepWaiting);
        Assert.True(face.LocalScale.X < 0.05f);
    }

    [Fact]
    public void The_slot_background_covers_exactly_the_given_cells_inside_one_frame()
    {
        new SceneObject("Project").AddComponent<Project>();
        var renderer = new SceneObject("Renderer").AddComponent<SlotRenderer>();
        renderer.Rebuild([new int2(0, 0), new int2(1, 0), new int2(3, 2)]);
        var mesh = renderer.mesh!;
        Assert.Equal(3 * 2 * 4, mesh.VertexCount);
        Assert.Equal(3 * 2 * 6, mesh.IndexCount);
        // The last cell's quad covers its cell, one slot offset per cell from the field's corner.
        var last = mesh.Vertices.Skip(mesh.VertexCount - 4).ToArray();
        Assert.True(Vector3.Distance(new Vector3(3 * 0.7f, 2 * 0.7f, 0f), last[0]) < 1e-5f, last[0].ToString());
        Assert.Equal("Slots", renderer.GetComponent<MeshRenderer>()!.SortingLayerName);

        renderer.Rebuild([new int2(0, 0)]);
        Assert.Equal(8, renderer.mesh!.VertexCount);
    }

    [Fact]
    public void Walls_run_along_the_left_and_bottom_edges_of_their_cells()
    {
        new SceneObject("Project").AddComponent<Project>();
        var walls = new SceneObject("Walls").AddComponent<BorderRenderer>();
        walls.Rebuild([new int2(2, 1)], [new int2(0, 3)]);
        var bounds = walls.mesh!.Vertices;
        Assert.Equal(8, bounds.Length);
        var vertical = bounds.Take(4).ToArray();
        Assert.All(vertical, v => Assert.InRange(v.X, (2 * 0.7f) - 0.05f, (2 * 0.7f) + 0.05f));
        Assert.Equal((2 * 0.7f) + 0.04f, vertical.Max(v => v.Y), 4);
        var horizontal = bounds.Skip(4).ToArray();
        Assert.All(horizontal, v => Assert.InRange(v.Y, (3 * 0.7f) - 0.05f, (3 * 0.7f) + 0.05f));

        walls.Rebuild([], []);
        Assert.Equal(0, walls.mesh!.VertexCount);
    }
}
