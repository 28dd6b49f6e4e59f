using System.Numerics;
using Engine;
using Match3.Autoplay;

namespace Match3.Scenes;

/// <summary>
/// The first level with its pause panel open, as a person sees it after pressing the pause button: the button is
/// pressed once the session waits for a move, through the window's scripted pointer when there is one, else
/// through the engine's pointer.
/// </summary>
public static class LevelPauseScene
{
    public const string Name = "level-pause";

    public static GameFlow Start(World world, Match3LevelsList shipped, ScriptedPointer? pointer = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var flow = new GameFlow(world, shipped);
        flow.Play(shipped, 1);
        flow.Level!.StartLevel();
        var presser = new SceneObject("Pause presser").AddComponent<Presser>();
        presser.Flow = flow;
        presser.Pointer = pointer;
        return flow;
    }

    private sealed class Presser : Component
    {
        private Vector2? _pressed;

        public GameFlow? Flow { get; set; }

        public ScriptedPointer? Pointer { get; set; }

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
                || Flow?.Level?.Screen?.PauseButton is not { } button)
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
