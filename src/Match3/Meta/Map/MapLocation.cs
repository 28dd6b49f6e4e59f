using System.Numerics;
using Engine;

/// <summary>
/// One segment of the level map: a row of level slots under "Buttons", its stretch of the path, and a joint at each
/// end where its neighbours attach. It brings in a missing neighbour whose joint comes near the screen and goes
/// once it is wholly off screen.
/// </summary>
public sealed class MapLocation : Component
{
    /// <summary>Where the next location's lower joint attaches (the upper end).</summary>
    public Transform? nextLocationConnector;

    /// <summary>Where the previous location's upper joint attaches (the lower end).</summary>
    public Transform? previousLocationConnector;

    public bool buttons = true;
    public int order;
    public MapLocation? nextLocation;
    public MapLocation? previousLocation;

    /// <summary>The path's points through this location, in order.</summary>
    public List<Transform> waypoints = [];

    public LevelMapDisplayer? displayer;

    /// <summary>Raised with the order when the location goes.</summary>
    public Action<int> onDestroy = _ => { };

    protected override void Start()
    {
        OnPositionChanged();
        if (displayer?.mapCamera is { } camera)
        {
            foreach (var user in SceneObject.GetComponentsInChildren<IMapCameraUser>(true))
            {
                user.SetCamera(camera);
            }
        }
    }

    protected override void OnDestroy()
    {
        Guard.Invoke(onDestroy, order);
        base.OnDestroy();
    }

    /// <summary>Streams the neighbours in or this location out by where its joints are on screen.</summary>
    public void OnPositionChanged()
    {
        if (displayer?.mapCamera is not { } camera || nextLocationConnector is null || previousLocationConnector is null || !Alive(this))
        {
            return;
        }
        var height = World.Screen.Height;
        var upper = camera.WorldToScreenPoint(nextLocationConnector.Position).Y;
        var lower = camera.WorldToScreenPoint(previousLocationConnector.Position).Y;
        var upperIn = InBand(upper, height);
        var lowerIn = InBand(lower, height);
        // Off screen only when both joints lie past the same edge: a location taller than the screen has one
        // joint past each edge while it covers the screen.
        var below = upper < -displayer.spawnOffset;
        var above = lower >= height + displayer.spawnOffset;
        if (!upperIn && !lowerIn && (below || above))
        {
            Destroy(SceneObject);
            return;
        }
        if (upperIn && !Alive(nextLocation))
        {
            nextLocation = displayer.Attach(this, order + 1, true);
        }
        if (lowerIn && !Alive(previousLocation))
        {
            previousLocation = displayer.Attach(this, order - 1, false);
        }
    }

    /// <summary>Moves the location so that its joint for <paramref name="neighbour"/>'s side meets the neighbour's.</summary>
    public void AttachTo(MapLocation neighbour, bool above)
    {
        ArgumentNullException.ThrowIfNull(neighbour);
        var mine = above ? previousLocationConnector : nextLocationConnector;
        var theirs = above ? neighbour.nextLocationConnector : neighbour.previousLocationConnector;
        if (mine is null || theirs is null)
        {
            return;
        }
        Transform.Position += theirs.Position - mine.Position;
        if (above)
        {
            previousLocation = neighbour;
        }
        else
        {
            nextLocation = neighbour;
        }
    }

    /// <summary>Builds the buttons when both the map and the location want them.</summary>
    public void BuildButtonsIfAllowed(bool mapButtons)
    {
        if (mapButtons)
        {
            BuildButtons();
        }
    }

    /// <summary>Fills the slots under "Buttons" with the level buttons of the location's run of levels.</summary>
    public void BuildButtons()
    {
        if (!buttons)
        {
            return;
        }
        var folder = Transform.Find(LevelMapAssistant.ButtonsFolder);
        if (folder is null)
        {
            Log.Error("I can't find Buttons folder");
            return;
        }
        var first = LevelMapAssistant.main?.GetLocationInfo(order)?.firstLevel ?? 1;
        for (var i = 0; i < folder.Children.Count; i++)
        {
            var slot = folder.Children[i];
            Korvel.GameCore.Utils.DestroyChilds(slot, true);
            var level = first + i;
            if (HasDesign(level))
            {
                var name = LevelButton.IsLocked(level) ? "LevelButtonLocked" : LevelButton.IsItCurrentLevel(level) ? "LevelButtonCurrent" : "LevelButton";
                var button = Place(name, slot)?.GetComponent<LevelButton>();
                if (button is not null)
                {
                    button.level = level;
                    button.Initialize();
                }
                if (name == "LevelButtonCurrent")
                {
                    AddFriends(slot, level);
                }
            }
            else if (level > 1 && HasDesign(level - 1))
            {
                Place("LevelButtonWIP", slot);
            }
        }
    }

    // The level list knows which levels it holds without reading each file on every rebuild.
    private static bool HasDesign(int level) => Match3Controller.LevelsLoader?.IsLevelExists(level) == true;

    private static SceneObject? Place(string name, Transform slot)
    {
        var item = Korvel.GameCore.Content.GetItem(name);
        if (item is null)
        {
            return null;
        }
        item.Transform.SetParent(slot, false);
        item.Transform.LocalPosition = Vector3.Zero;
        return item;
    }

    // Friends whose next level this is stand at its button.
    private static void AddFriends(Transform slot, int level)
    {
        if (Online.main is not { } online)
        {
            return;
        }
        var ids = online.players.OfType<FriendUser>().Where(f => f.level == level).Select(f => f.facebookID).ToList();
        if (ids.Count == 0)
        {
            return;
        }
        var group = Place("LevelMapAvatars", slot)?.GetComponent<LevelMapAvatars>();
        group?.Set(ids);
    }

    private bool InBand(float y, float height) => y >= -displayer!.spawnOffset && y < height + displayer.spawnOffset;
}
