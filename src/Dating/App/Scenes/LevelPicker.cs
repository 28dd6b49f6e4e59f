using System.Globalization;
using System.Numerics;
using Engine;

namespace Match3.Scenes;

/// <summary>
/// The list of levels behind `--levels`: one button per level of the list; a tap plays it. Levels
/// whose file is missing are listed but cannot be played. Escape leaves it, a Quit button ends the game.
/// </summary>
public static class LevelPicker
{
    private static readonly Color Background = new(0.16f, 0.09f, 0.20f);
    private static readonly Color Playable = new(0.55f, 0.25f, 0.55f);
    private static readonly Color Missing = new(0.30f, 0.25f, 0.32f);

    /// <summary>
    /// Builds the picker; a tap on a level plays it, Escape runs <paramref name="back"/> and the Quit button ends the
    /// game (Escape too when there is no <paramref name="back"/>).
    /// </summary>
    public static void Build(Match3LevelsList levels, Action<int> play, Action? back = null)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(play);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.BackgroundColor = Background;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        var canvas = UiElements.Canvas("Level picker");
        var top = new Vector2(0.5f, 1f);
        UiElements.Text("Title", canvas.Transform, top, new Vector2(0f, -150f), new Vector2(680f, 100f), "Hearts & Gems", 72f, Color.white);
        UiElements.Text("Hint", canvas.Transform, top, new Vector2(0f, -235f), new Vector2(680f, 50f), "Choose a level", 34f, new Color(0.96f, 0.82f, 0.90f));
        for (var i = 0; i < levels.Levels.Count; i++)
        {
            var number = i + 1;
            var exists = levels.IsLevelExists(number);
            var caption = string.Create(CultureInfo.InvariantCulture, $"Level {number}") + (exists ? "" : " (missing)");
            var position = new Vector2(0f, -360f - (i * 120f));
            var button = UiElements.Button("Level " + number.ToString(CultureInfo.InvariantCulture), canvas.Transform, top, position,
                new Vector2(420f, 96f), caption, exists ? Playable : Missing, () => play(number));
            button.Interactable = exists;
        }
        var world = World.Current;
        var bottom = new Vector2(0.5f, 0f);
        UiElements.Button("Quit", canvas.Transform, bottom, new Vector2(0f, 140f), new Vector2(300f, 90f), "Quit", Missing, world.Quit);
        var hint = back is null ? "Esc or Quit closes the game" : "Esc goes back to the title";
        UiElements.Text("Keys", canvas.Transform, bottom, new Vector2(0f, 60f), new Vector2(680f, 40f), hint, 26f, new Color(0.80f, 0.70f, 0.80f));
        canvas.SceneObject.AddComponent<BackKey>().back = back ?? world.Quit;
    }

    // Escape on the picker.
    private sealed class BackKey : Component
    {
        [NonSerialized]
        public Action back = () => { };

        protected override void Update()
        {
            if (World.Input.BackPressed)
            {
                back();
            }
        }
    }
}
