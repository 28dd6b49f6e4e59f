using System.Globalization;
using System.Numerics;
using Engine;

namespace Match3.Scenes;

/// <summary>
/// The level list behind `--levels`: one button per level of the list; a tap plays it. Levels whose file is
/// missing are listed but cannot be played.
/// </summary>
public static class LevelPicker
{
    private static readonly Color Background = new(0.16f, 0.09f, 0.20f);
    private static readonly Color Playable = new(0.55f, 0.25f, 0.55f);
    private static readonly Color Missing = new(0.30f, 0.25f, 0.32f);

    public static void Build(Match3LevelsList levels, Action<int> play)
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
    }
}
