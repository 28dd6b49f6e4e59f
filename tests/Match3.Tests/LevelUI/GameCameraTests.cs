/*
 * Checks how GameCamera frames the 9x9 field inside the FieldArea rectangle. Area sets the screen,
 * the session and a canvas hierarchy, and Camera then adds a GameCamera that reads the static
 * state FieldArea publishes. Assertions cover the orthographic size, the position, the glide and
 * the cases with nothing to fit. Cells are 0.7 units wide, so the grid spans 6.3 units and its
 * centre lies at 3.15 on both axes.
 */
using System.Numerics;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.LevelUI;

/// <summary>The field camera fitting a 9x9 grid into the field area of a canvas the size of the screen.</summary>
public class GameCameraTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test case, so each case gets its own world,
    /// disposed after it.
    /// </summary>
    private readonly Match3World _world = new();

    public GameCameraTests() => new SceneObject("Project").AddComponent<Project>();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Screen size and session are set before the FieldArea is added, because enabling it already
    /// makes an existing camera fit itself. The anchors sit at the panel's centre, so anchored is
    /// the offset in pixels from the screen's centre.
    /// </summary>
    private FieldArea Area(int screenW, int screenH, Vector2 areaSize, Vector2 anchored)
    {
        _world.World.Screen.SetSize(screenW, screenH);
        SessionInfo.current = new SessionInfo { _activeArea = new area(new int2(0, 0), new int2(9, 9)) };
        var canvas = new SceneObject("Canvas").AddComponent<RectTransform>();
        canvas.SetSize(new Vector2(screenW, screenH));
        var panel = new SceneObject("Panel", canvas.Transform).AddComponent<RectTransform>();
        panel.Stretch();
        var rect = new SceneObject("Field area", panel.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SetSize(areaSize);
        rect.AnchoredPosition = anchored;
        return rect.SceneObject.AddComponent<FieldArea>();
    }

    private static GameCamera Camera()
    {
        var o = new SceneObject("Field camera");
        o.AddComponent<Camera>();
        return o.AddComponent<GameCamera>();
    }

    /// <summary>
    /// Height decides: 6.3 units in 900 of 1080 pixels need a half height of 6.3 * 1080 / 900 / 2 =
    /// 3.78, while the 1000 pixel width needs only 3.402. At 3.78 a pixel is 0.007 units, so an
    /// area 100 pixels right of centre puts the camera at 3.15 - 0.7 = 2.45.
    /// </summary>
    [Fact]
    public void The_worked_fit_takes_the_larger_size_and_shifts_the_grid_into_the_area()
    {
        Area(1920, 1080, new Vector2(1000f, 900f), new Vector2(100f, 0f));
        var camera = Camera();

        Assert.Equal(3.78f, camera.GetTargetSize(), 3);
        Assert.Equal(3.78f, GameCamera.camera!.OrthographicSize, 3);
        var p = camera.Transform.Position;
        Assert.Equal(2.45f, p.X, 3);
        Assert.Equal(3.15f, p.Y, 3);
        Assert.Equal(-10f, p.Z);
    }

    [Theory]
    [InlineData(1440, 1080, 0f, 1050f, 990f)]   // 4:3 landscape: the tablet size, whatever the rectangle
    [InlineData(1920, 1080, 0f, 1000f, 900f)]   // 16:9: the rectangle's own size
    [InlineData(1920, 1080, 100f, 950f, 900f)]  // a safe area 100 pixels narrower cuts half of it
    [InlineData(720, 1280, 0f, 1000f, 900f)]    // portrait: the rectangle, never the wider tablet size
    public void The_area_to_fit_follows_the_screen_shape_and_the_safe_area(int w, int h, float notch, float sizeX, float sizeY)
    {
        var area = Area(w, h, new Vector2(1000f, 900f), Vector2.Zero);
        // The notch is split evenly between left and right. With 100 the safe width is 1820, and
        // half the loss comes off the area: 1000 - 50 = 950.
        _world.World.Screen.SafeArea = new Rect(notch / 2f, 0f, w - notch, h);
        area.UpdateParameters();
        Assert.Equal(new Vector2(sizeX, sizeY), FieldArea.size);
        Assert.Equal(new Vector2(w, h), FieldArea.screen_size);
    }

    [Fact]
    public void ShowField_at_the_fit_reports_once_and_starts_no_glide()
    {
        Area(1920, 1080, new Vector2(1000f, 900f), new Vector2(100f, 0f));
        var camera = Camera();
        var ended = 0;
        camera.MoveAnimationEnd.Add(() => ended++);
        camera.ShowField(5f);
        Assert.Equal(1, ended);
        // Stepping on shows that no glide was started that would report a second time.
        _world.Step(30);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_glide_reaches_the_fit_on_unscaled_time_while_the_game_is_paused()
    {
        Area(1920, 1080, new Vector2(1000f, 900f), Vector2.Zero);
        var camera = Camera();
        // Moved off the fit so there is a distance to glide; at the fit ShowField would only
        // report.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        _world.World.Time.TimeScale = 0f;
        var ended = 0;
        camera.MoveAnimationEnd.Add(() => ended++);
        camera.ShowField(5f);
        camera.ShowField(5f); // a second request while gliding reports at once and queues nothing
        Assert.Equal(1, ended);
        // About 4.45 units at 5 cells (3.5 units) a second.
        _world.Step(60);
        Assert.Equal(1, ended);
        _world.Step(40);
        Assert.Equal(2, ended);
        Assert.True(Vector3.Distance(new Vector3(3.15f, 3.15f, -10f), camera.Transform.Position) < 1e-4f, camera.Transform.Position.ToString());
    }

    [Fact]
    public void Without_a_field_area_or_a_session_the_camera_stays_where_it_is()
    {
        var camera = Camera();
        camera.Transform.Position = new Vector3(1f, 2f, -10f);
        camera.OnScreenResize();
        Assert.Equal(new Vector3(1f, 2f, -10f), camera.Transform.Position);
        Assert.Equal(0f, camera.GetTargetSize());

        Area(1920, 1080, new Vector2(1000f, 900f), Vector2.Zero); // enabling the area snaps the camera
        camera.Transform.Position = new Vector3(1f, 2f, -10f);
        // The area now exists, so only the missing session can keep the resize from moving the
        // camera.
        SessionInfo.current = null;
        camera.OnScreenResize();
        Assert.Equal(new Vector3(1f, 2f, -10f), camera.Transform.Position);
    }

    [Fact]
    public void An_area_right_of_the_centre_moves_the_camera_left()
    {
        Area(1920, 1080, new Vector2(1000f, 900f), new Vector2(300f, 0f));
        var camera = Camera();
        // 4.5 cells of 0.7 units is the grid's centre, 3.15, where the camera would stand for a
        // centred area.
        Assert.True(camera.Transform.Position.X < 4.5f * 0.7f);
    }
}
