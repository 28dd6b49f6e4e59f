/*
 * Tests how chips get their faces: a shape per colour, a mesh per shape and radius, and the
 * animation that removes them. The order of set-up matters: templates are catalogued,
 * BoardSkin.Apply dresses them, and only then does Content.Emit create chips that carry a face. A
 * test then changes a chip's colour and checks the mesh and tint on the child object named by
 * ChipClips.Face.
 */
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.LevelUI;

public class BoardFaceTests : IDisposable
{
    private readonly Match3World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The least a chip needs to be dressed: a settable colour, red at first. Serialization is
    /// empty because no test here saves it.
    /// </summary>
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
            // Vertices are measured from the mesh centre, with a small allowance for rounding.
            Assert.All(mesh.Vertices, v => Assert.True(v.Length() <= 0.3f + 1e-4f, shape + " leaves its radius"));
            // Asking twice must return the same instance. The other tests rely on this when they
            // compare meshes by reference.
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
        // The face follows the colour during a step, so the renderer is read only afterwards; the
        // repaint to yellow below needs its own step for the same reason.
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
        // Gives the new chip time to settle, so that the shrinking is measured from a face at full
        // size.
        _world.Step(30);
        var face = chip.Transform.Find(ChipClips.Face)!;
        Assert.Equal(1f, face.LocalScale.X, 3);

        var wait = chip.animator!.PlayAndWait("Destroying");
        // The wait must still be pending right after the call and be over within the next 30
        // steps, by which time the face has almost no width.
        Assert.True(wait.KeepWaiting);
        _world.Step(30);
        Assert.False(wait.KeepWaiting);
        Assert.True(face.LocalScale.X < 0.05f);
    }

    // A chip or bomb of a colour the board has not shown yet often appears mid-cascade: its face finds the mesh of
    // that colour made with the level, at the radius of its own template (a bomb's face is a little smaller).
    [Fact]
    public void A_face_shows_a_colour_first_seen_after_set_up_from_meshes_made_with_the_level()
    {
        var template = Match3World.Template<PaintedChip>("Chip").SceneObject;
        var small = Match3World.Template<PaintedChip>("Small").SceneObject;
        // This template brings its own face with radius 0.25 before the skin is applied, so two
        // radii are in use and each needs its own set of meshes.
        var face = new SceneObject(ChipClips.Face, small.Transform);
        face.AddComponent<MeshRenderer>();
        face.AddComponent<ChipFace>().radius = 0.25f;
        Match3World.Catalogue(template, small);
        BoardSkin.Apply(Content.Instance);

        var chips = new[] { Content.Emit<PaintedChip>("Chip"), Content.Emit<PaintedChip>("Small") };
        _world.Step();
        // The chips have only been red so far, so these colours are new to both faces.
        foreach (var color in new[] { ItemColor.Green, ItemColor.Pink, ItemColor.Universal })
        {
            foreach (var chip in chips)
            {
                chip.color = color;
                var shown = chip.Transform.Find(ChipClips.Face)!.SceneObject.GetComponent<ChipFace>()!;
                // Only Refresh lies between the two readings. The expected mesh is looked up
                // afterwards, because an earlier lookup could itself create the mesh and hide an
                // allocation made by the face.
                long before = ThreadAllocations.Start();
                shown.Refresh();
                Assert.Equal(0, ThreadAllocations.Since(before));
                Assert.Same(ChipShapes.MeshOf(ChipShapes.ShapeOf(color), shown.radius), shown.GetComponent<MeshRenderer>()!.Mesh);
            }
        }
    }
}
