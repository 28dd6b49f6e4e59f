using System.Numerics;
using Engine;
using Match3.Autoplay;

namespace Match3.Scenes;

/// <summary>
/// A level with one of its buttons pressed, as a person sees it: the first level with its pause panel open
/// (<see cref="Name"/>), or the second with the rake chosen on the booster bar, its hint over the shaded board
/// (<see cref="BoostersName"/>). The button is pressed once the session waits for a move, through the window's
/// scripted pointer when there is one, else through the engine's pointer.
/// </summary>
public static class LevelPauseScene
{
    public const string Name = "level-pause";

    public const string BoostersName = "level-boosters";

    public static GameFlow Start(World world, Match3LevelsList shipped, ScriptedPointer? pointer = null, string scene = Name)
    {
        ArgumentNullException.ThrowIfNull(world);
        var boosters = scene == BoostersName;
        var flow = new GameFlow(world, shipped);
        flow.Play(shipped, boosters ? 2 : 1);
        flow.Level!.StartLevel();
        var presser = new SceneObject("Button presser").AddComponent<Presser>();
        presser.Flow = flow;
        presser.Pointer = pointer;
        presser.Target = boosters
            ? level => level.Screen?.GameBoosters.OfType<RakeGameBooster>().FirstOrDefault()?.GetComponent<Button>()
            : level => level.Screen?.PauseButton;
        return flow;
    }

    private sealed class Presser : Component
    {
        private Vector2? _pressed;

        public GameFlow? Flow { get; set; }

        public ScriptedPointer? Pointer { get; set; }

        public Func<LevelScene, Button?> Target { get; set; } = level => level.Screen?.PauseButton;

        protected override void Update()
        {
            var input = World.Current.Input;
            if (_pressed is { } point)
            {
                input.ReleasePointer(point);
                Destroy(SceneObject);
                return;
            }
            if (World.Current.Time.UnscaledTime < 1f || SessionInfo.current?.rule?.mode != PlayingMode.Wait
                || Flow?.Level is not { } level || Target(level) is not { } button)
            {
                return;
            }
            var corners = button.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners();
            var middle = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
            if (Pointer is { } pointer)
            {
                pointer.Hold(middle, true, 3);
                pointer.Hold(middle, false, 3);
                Destroy(SceneObject);
                return;
            }
            input.PressPointer(middle);
            _pressed = middle;
        }
    }
}
