/*
 * Checks how a camera maps between world units, screen pixels and viewport fractions, which camera
 * counts as the main one, and what a screen resize does to the mapping. The constructor runs
 * before each test and sets an 800 by 400 screen and a tagged camera at (10, 5, -10), so the
 * expected numbers follow from those values. Dispose ends the world after each test.
 */
using System.Numerics;

namespace Engine.Tests.Drawing;

public sealed class CameraTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 1 });
    private readonly Camera camera;

    public CameraTests()
    {
        world.Screen.SetSize(800, 400);
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = 2f;
        camera.Transform.Position = new Vector3(10f, 5f, -10f);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Converts_between_world_screen_and_viewport()
    {
        // 400 px tall over 4 units: 100 px per unit; the view is 8 by 4 units around (10, 5)
        Assert.Equal(new Vector3(400f, 200f, 10f), camera.WorldToScreenPoint(new Vector3(10f, 5f, 0f)));
        Assert.Equal(new Vector3(0f, 0f, 10f), camera.WorldToScreenPoint(new Vector3(6f, 3f, 0f)));
        Assert.Equal(new Vector3(1f, 1f, 10f), camera.WorldToViewportPoint(new Vector3(14f, 7f, 0f)));
        // (500, 250) is 100 and 50 pixels from the screen centre, so 1 and 0.5 units from (10, 5).
        // The z of 10 is the distance from the camera at z -10, which lands on world z 0.
        Assert.Equal(new Vector3(11f, 5.5f, 0f), camera.ScreenToWorldPoint(new Vector3(500f, 250f, 10f)));
        Assert.Equal(new Vector3(0.25f, 0.5f, 0f), camera.ScreenToViewportPoint(new Vector3(200f, 200f, 0f)));
        Assert.Equal(new Rect(6f, 3f, 8f, 4f), camera.WorldView);
    }

    [Fact]
    public void Main_is_the_tagged_camera()
    {
        new SceneObject("Other").AddComponent<Camera>();
        Assert.Same(camera, Camera.Main);
    }

    [Fact]
    public void Screen_resize_changes_the_mapping()
    {
        int raised = 0;
        world.Screen.SizeChanged.Add(() => raised++);
        world.Screen.SetSize(400, 400);
        Assert.Equal(1, raised);
        // A square screen keeps the 4 unit height but narrows the view from 8 units to 4, so its
        // left edge moves from x 6 to x 8.
        Assert.Equal(new Vector3(0f, 0f, 10f), camera.WorldToScreenPoint(new Vector3(8f, 3f, 0f)));
        Assert.Equal(new Rect(0f, 0f, 400f, 400f), world.Screen.SafeArea);
    }
}
