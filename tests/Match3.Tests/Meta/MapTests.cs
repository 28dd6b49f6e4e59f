/*
 * Exercises the level map: the table that assigns level numbers to locations, the state of the
 * level buttons, the camera, and scrolling by finger or inertia. The constructor builds the shared
 * setting in order: level list, templates, user, then the assistant with its locations. A test
 * usually scores some levels first and then calls Map, because the map opens at the player's
 * current level. Positions are compared in screen pixels, with Y growing upwards, and input goes
 * through the world's pointer, so gestures take the route a player's would. Drag and ScreenY carry
 * most of the scrolling checks.
 */
using System.Numerics;
using Engine;

namespace Match3.Tests.Meta;

public sealed class MapTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the static state has been reset by
    /// the time the controller, the content and the user are set up.
    /// </summary>
    private readonly Match3World _world = new();
    private readonly LevelMapAssistant _assistant;

    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so this runs again for each row
    /// of a theory and no score carries over.
    /// </summary>
    public MapTests()
    {
        // The map's locations hold 28 level slots: the first 27 shipped levels leave the last slot past the list.
        var shipped = Match3LevelsList.Load();
        // Levels and names are cut to the same length to keep the two lists in step.
        new Match3Controller().Initialize(new Match3LevelsList { Levels = [.. shipped.Levels.Take(27)], Names = [.. shipped.Names.Take(27)] });
        Korvel.GameCore.Content.Load(MetaTemplates.Items());
        CurrentUser.main = new CurrentUser();
        _assistant = new SceneObject("Map assistant").AddComponent<LevelMapAssistant>();
        // Assigned before the first step, so the locations are in place when the world starts
        // running the assistant.
        _assistant.locations = MetaLocations.Build();
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Gives the listed levels a score, which is what marks them as passed. Gaps are not filled, so
    /// a test that wants level 6 to be current has to list 1 to 5.
    /// </summary>
    private static void Score(params int[] levels)
    {
        foreach (var level in levels)
        {
            CurrentUser.main!.UpdateLevelStatistic(level, s => s.bestScore = 1000);
        }
    }

    /// <summary>The map on a full-screen interface element, as a scene lays it out.</summary>
    private LevelMapDisplayer Map()
    {
        // The element matches the 720 by 1280 screen that the pixel checks count on: 640 is its
        // middle and 1280 its top edge. The two steps at the end let the map build itself before a
        // test reads it.
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        var surface = InterfaceElement.Create<UIImage>("Map", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 1280f));
        surface.Color = new Color(0f, 0f, 0f, 0f);
        var map = surface.SceneObject.AddComponent<LevelMapDisplayer>();
        _world.Step(2);
        return map;
    }

    /// <summary>
    /// The orders of the locations that exist at the moment. Locations come and go with scrolling,
    /// so the result has to be read again after each move.
    /// </summary>
    private List<int> Shown(LevelMapDisplayer map) => [.. map.locationsList.Keys];

    /// <summary>
    /// Single throws unless exactly one button has this level, so this works while the level's
    /// location is loaded and also catches a location built twice.
    /// </summary>
    private float ScreenY(LevelMapDisplayer map, int level)
    {
        var button = map.content!.SceneObject.GetComponentsInChildren<LevelButton>().Single(b => b.level == level);
        return map.mapCamera!.WorldToScreenPoint(button.Transform.Position).Y;
    }

    /// <summary>
    /// The slots add up across the templates: 9, 9 and 10 give levels 1 to 9, 10 to 18 and 19 to
    /// 28. A lookup by order gives null past the end, while a lookup by level number falls back to
    /// the nearest location: 40 gives the last one and 0 the first.
    /// </summary>
    [Fact]
    public void The_location_table_counts_the_slots_of_each_template_on_from_level_one()
    {
        Assert.Equal(3, _assistant.GetLocationCount());
        Assert.Equal([(0, 1, 9, 9), (1, 10, 18, 9), (2, 19, 28, 10)], _assistant.locationsInfo.Select(i => (i.order, i.firstLevel, i.lastLevel, i.levelCount)));
        Assert.Null(_assistant.GetLocationInfo(3));
        Assert.Equal(["Meadow", "Lake", "Peaks", "Peaks", "Meadow"], new[] { 1, 18, 19, 40, 0 }.Select(l => _assistant.GetLocationInfoByLevelNumber(l)!.location!.Name));
        var made = _assistant.CreateNewLocationByLevelNumber(12)!;
        Assert.Equal(("Lake", 1), (made.SceneObject.Name, made.order));
    }

    /// <summary>
    /// A level is locked while the one before it has no score, and current when it is open but has
    /// no score itself. With 1 and 2 scored, level 4 is locked because 3 is missing. Level 1 has
    /// nothing before it and is open from the start.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1, false, true)]
    [InlineData(new int[0], 2, true, false)]
    [InlineData(new[] { 1 }, 1, false, false)]
    [InlineData(new[] { 1 }, 2, false, true)]
    [InlineData(new[] { 1, 2 }, 4, true, false)]
    [InlineData(new[] { 1, 2, 3 }, 4, false, true)]
    public void Buttons_lock_until_the_level_before_has_a_score_and_the_first_unscored_one_is_current(int[] scored, int level, bool locked, bool current)
    {
        Score(scored);
        Assert.Equal((locked, current), (LevelButton.IsLocked(level), LevelButton.IsItCurrentLevel(level)));
    }

    /// <summary>
    /// The size is half the visible height in world units, at 100 pixels a unit. A map 720 wide has
    /// a half width of 3.6, and 3.6 * 1280 / 720 gives 6.4; on the landscape screen 3.6 * 720 /
    /// 1280 gives 2.025.
    /// </summary>
    [Theory]
    [InlineData(720f, 720, 1280, 6.4f)]
    [InlineData(720f, 1280, 720, 2.025f)]
    [InlineData(1080f, 720, 1280, 9.6f)]
    public void The_camera_fits_the_map_width_to_the_screen(float mapSize, int width, int height, float size)
    {
        Assert.Equal(size, LevelMapDisplayer.FittedSize(mapSize, width, height), 0.001f);
    }

    /// <summary>
    /// Five scored levels make level 6 current, and its button must sit at 640, half the screen's
    /// height. The names of the created buttons tell which template was picked for a passed, a
    /// current and a locked level.
    /// </summary>
    [Fact]
    public void The_map_opens_at_the_current_level_with_its_buttons_and_its_path()
    {
        Score(1, 2, 3, 4, 5);
        var map = Map();
        Assert.Equal(6.4f, map.mapCamera!.OrthographicSize, 0.001f);
        Assert.Equal((6.4f, 3.5f), (map.camSizeMax, map.camSizeMin));
        Assert.Equal([0], Shown(map));
        Assert.Equal(640f, ScreenY(map, 6), 1f);

        var buttons = map.content!.SceneObject.GetComponentsInChildren<LevelButton>().ToDictionary(b => b.level, b => b.SceneObject.Name);
        Assert.Equal(("LevelButton", "LevelButtonCurrent", "LevelButtonLocked"), (buttons[5], buttons[6], buttons[7]));
        Assert.Equal("6", map.content.SceneObject.GetComponentsInChildren<LevelButton>().Single(b => b.level == 6).levelNumber!.Text);
        Assert.Equal(map.waypoints.Count, map.line!.points.Count);
        // A location adds one waypoint more than it has slots: 10 for those with nine, 11 for the
        // last with ten.
        Assert.Equal(Shown(map).Sum(o => o == 2 ? 11 : 10), map.waypoints.Count);
        Assert.Equal(LevelMapDisplayer.LineThickness, map.line.thickness);
    }

    /// <summary>
    /// With 26 levels scored, 27 is current. The last location starts at level 19 and its slots
    /// count from zero, so Slot8 is level 27 and Slot9 is level 28, one past the shortened list.
    /// </summary>
    [Fact]
    public void Levels_past_the_list_show_a_coming_soon_mark_and_a_template_without_buttons_says_so()
    {
        Score([.. Enumerable.Range(1, 26)]);
        var map = Map();
        Assert.Equal("LevelButtonWIP", map.locationsList[2].Transform.Find("Buttons/Slot9")!.Children.Single().SceneObject.Name);
        Assert.Equal("LevelButtonCurrent", map.locationsList[2].Transform.Find("Buttons/Slot8")!.Children.Single().SceneObject.Name);

        var bare = SceneObject.CreateTemplate("Bare");
        bare.AddComponent<MapLocation>();
        _assistant.locations = [bare];
        // The table was worked out from the earlier locations, so it has to be built again after
        // they are replaced. A template without buttons then counts zero levels, and building its
        // buttons logs an error instead of throwing.
        _assistant.BuildTable();
        var location = _assistant.CreateNewLocation(0)!;
        location.BuildButtons();
        Assert.Contains("I can't find Buttons folder", _world.Errors);
        Assert.Equal(0, _assistant.locationsInfo[0].levelCount);
    }

    [Fact]
    public void A_tap_on_a_button_selects_its_level()
    {
        Score(1, 2);
        var map = Map();
        var selected = new List<int>();
        LevelButton.onLevelSelected += selected.Add;
        var button = map.content!.SceneObject.GetComponentsInChildren<LevelButton>().Single(b => b.level == 2);
        // Press and release hit the same pixel, the centre of the button, so the gesture is a tap
        // and not a drag. Level 2 has a score and is therefore unlocked.
        var at = map.mapCamera!.WorldToScreenPoint(button.Transform.Position);
        _world.World.Input.PressPointer(new Vector2(at.X, at.Y));
        _world.Step(3);
        _world.World.Input.ReleasePointer(new Vector2(at.X, at.Y));
        _world.Step(2);
        Assert.Equal([2], selected);
        Assert.NotNull(LevelDesign.selected);
    }

    [Fact]
    public void Inertia_of_a_hundred_pixels_a_frame_dies_away_in_about_ten_seconds_with_friction_ten()
    {
        Score(1, 2, 3, 4, 5);
        var map = Map();
        map.inertion = new Vector2(0f, -100f);
        var frames = 0;
        // Waits for exactly zero, so the friction has to end the movement completely and not just
        // make it tiny. The limit of 2000 frames keeps a map that does not settle from hanging the
        // test.
        while (map.inertion != Vector2.Zero && frames < 2000)
        {
            // No clamp cuts it short: the map is moved back each frame.
            map.mapCamera!.Transform.Position = new Vector3(0f, 0f, -10f);
            _world.Step();
            frames++;
        }
        Assert.InRange(frames * TestWorld.Frame, 9.9f, 10.1f);
    }

    [Fact]
    public void A_drag_moves_the_map_with_the_finger_and_locations_stream_in_ahead_and_out_behind()
    {
        var map = Map();
        Assert.Equal([0], Shown(map));
        // The map starts with its bottom on the screen's bottom edge: it cannot move down.
        var bottom = ScreenY(map, 1);
        Drag(map, 0f, 300f, 5);
        Assert.Equal(bottom, ScreenY(map, 1), 1f);

        // Locations are 1,800 pixels tall: 600 up brings the second one's joint onto the screen.
        Drag(map, 0f, -600f, 10);
        // The screen now covers 600 to 1,880 of the map's height, which takes in the joint at
        // 1,800.
        Assert.Equal([0, 1], Shown(map));
        Assert.Equal(bottom - 600f, ScreenY(map, 1), 5f);
        // At 2,400 the first one's top has left the screen and the third one's joint has come in.
        for (var i = 0; i < 3; i++)
        {
            Drag(map, 0f, -600f, 10);
        }
        // The screen covers 2,400 to 3,680: the first location ended at 1,800, and the joint at
        // 3,600 has come into view.
        Assert.Equal([1, 2], Shown(map));
        Assert.True(map.waypoints.Count == map.line!.points.Count);

        // The top of the last location stops at the screen's top edge.
        for (var i = 0; i < 3; i++)
        {
            Drag(map, 0f, -600f, 10);
        }
        // Three locations make 5,400 pixels, so the furthest scroll is 5,400 - 1,280 = 4,120. The
        // drags ask for 4,200 in total, and the clamp takes up the difference.
        var top = map.mapCamera!.WorldToScreenPoint(map.locationsList[2].nextLocationConnector!.Position).Y;
        Assert.Equal(1280f, top, 1f);

        // Back down: the lower locations come back in order.
        for (var i = 0; i < 7; i++)
        {
            Drag(map, 0f, 600f, 10);
        }
        // Seven drags of 600 make 4,200, more than the 4,120 there is to go back, so the map must
        // stop at its bottom again.
        Assert.Contains(0, Shown(map));
        Assert.Equal(bottom, ScreenY(map, 1), 1f);
        Assert.Equal(0f, map.mapCamera.Transform.Position.X);
    }

    [Fact]
    public void Friends_whose_next_level_is_the_players_stand_at_its_button_and_a_refresh_rebuilds_the_buttons()
    {
        Score(1, 2, 3, 4);
        var online = new SceneObject("Online").AddComponent<Online>();
        // The social layer is left to settle before its player list is replaced by hand.
        _world.Until("the social layer settles", () => online.mode == FacebookMode.Offline, 10);
        // Friends as a connected network would give them: one whose next level is 5, one at level 1.
        online.players.Clear();
        online.players.Add(CurrentUser.main!);
        // Scores on levels 1 to 4 put this friend's next level at 5, the same as the player's. The
        // other friend has no scores and stands at level 1, so no avatar is expected for them.
        var friend = new FriendUser { facebookID = "0", fake = true };
        for (var n = 1; n <= 4; n++)
        {
            friend.sessions[n] = new User.LevelStatistic { bestScore = 500 };
        }
        online.players.Add(friend);
        online.players.Add(new FriendUser { facebookID = "1", fake = true });
        var map = Map();
        var group = map.content!.SceneObject.GetComponentsInChildren<LevelMapAvatars>().Single();
        Assert.Same(map.content.SceneObject.GetComponentsInChildren<LevelButton>().Single(b => b.level == 5).Transform.Parent, group.Transform.Parent);
        Assert.Equal(["0"], group.GetComponentsInChildren<UserAvatar>().Select(a => a.facebookUserID));

        // The player moves on to level 6 while the friend stays at 5, so the group of avatars has
        // to go. The buttons are fetched again because the refresh replaces them.
        Score(5);
        ItemCounter.RefreshAll();
        _world.Step();
        var buttons = map.content.SceneObject.GetComponentsInChildren<LevelButton>().ToDictionary(b => b.level, b => b.SceneObject.Name);
        Assert.Equal(("LevelButton", "LevelButtonCurrent"), (buttons[5], buttons[6]));
        Assert.Empty(map.content.SceneObject.GetComponentsInChildren<LevelMapAvatars>());
    }

    /// <summary>
    /// Drags one finger in equal moves, one per frame. A negative dy pulls the map down the screen
    /// and brings higher locations in. The start depends on the direction, so that a 600 pixel drag
    /// stays on the screen: 200 to 800 going up, 1000 to 400 going down.
    /// </summary>
    private void Drag(LevelMapDisplayer map, float dx, float dy, int steps)
    {
        var input = _world.World.Input;
        var start = new Vector2(360f, dy > 0f ? 200f : 1000f);
        input.PressPointer(start);
        _world.Step();
        for (var i = 1; i <= steps; i++)
        {
            input.MovePointer(start + (new Vector2(dx, dy) * i / steps));
            _world.Step();
        }
        // The last drag's speed would carry the map on after the lift; these drags measure the finger alone.
        map.inertion = Vector2.Zero;
        input.ReleasePointer(start + new Vector2(dx, dy));
        _world.Step();
    }
}
