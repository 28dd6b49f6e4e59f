/*
 * Draws a static title picture from plain shapes and text labels. Build sets up the main camera,
 * then a panel, a centred row of gems and three labels; the two helpers each create one scene
 * object per call.
 */
using System.Numerics;
using Engine;

namespace Match3.Scenes;

/// <summary>
/// What the window shows until the game's own start-up exists: the name, what it is, and the languages it is
/// written for, drawn through the engine's renderers (one unit is 100 logical pixels).
/// </summary>
public static class TitleScreen
{
    /// <summary>
    /// The row's length and centring follow from this array, so colours can be added or removed
    /// freely while they fit the width.
    /// </summary>
    private static readonly Color[] Gems =
    [
        new(0.93f, 0.26f, 0.33f), new(0.35f, 0.80f, 0.42f), new(0.30f, 0.56f, 0.95f), new(0.98f, 0.83f, 0.25f),
        new(0.66f, 0.40f, 0.90f), new(0.98f, 0.58f, 0.22f), new(0.98f, 0.55f, 0.78f),
    ];

    private const string Name = "Hearts & Gems";
    private const string Tagline = "A match-three puzzle joined to a dating story";
    private const string Languages = "English · Español · Português · Türkçe\nDeutsch · Italiano · Français · 日本語";

    /// <summary>Every text the screen shows, for the font atlas.</summary>
    public static readonly string[] Texts = [Name, Tagline, Languages];

    public static void Build(World world)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        // Orthographic size is half the visible height: a screen 1280 high gives 6.4, or 12.8
        // units in all.
        camera.OrthographicSize = world.Screen.Height / 200f;
        camera.BackgroundColor = new Color(0.16f, 0.09f, 0.20f);
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        Shape("Panel", new Vector2(6.2f, 3.2f), new Vector3(0f, 1.8f, 0f), new Color(0.27f, 0.15f, 0.33f), ShapeKind.Rectangle);
        for (int i = 0; i < Gems.Length; i++)
        {
            // Centres the row on zero: with seven gems, x runs from -2.46 through 0 at index 3 to
            // 2.46. Dividing by 2f keeps the half step an even count needs.
            float x = (i - ((Gems.Length - 1) / 2f)) * 0.82f;
            // Even gems are circles, odd ones squares turned 45 degrees into diamonds.
            Shape($"Gem {i}", new Vector2(0.62f, 0.62f), new Vector3(x, -1.0f, 0f), Gems[i], i % 2 == 0 ? ShapeKind.Ellipse : ShapeKind.Rectangle, 45f * (i % 2));
        }

        Label("Title", Name, 0.9f, new Vector3(0f, 2.6f, 0f), Color.white);
        Label("Tagline", Tagline, 0.34f, new Vector3(0f, 1.15f, 0f), new Color(0.96f, 0.82f, 0.90f), 5.4f);
        Label("Languages", Languages, 0.3f, new Vector3(0f, -2.6f, 0f), new Color(0.85f, 0.78f, 0.90f));
    }

    private static void Shape(string name, Vector2 size, Vector3 position, Color color, ShapeKind kind, float rotation = 0f)
    {
        var shape = new SceneObject(name).AddComponent<ShapeRenderer>();
        shape.Size = size;
        shape.Color = color;
        shape.Shape = kind;
        shape.Transform.Position = position;
        shape.Transform.Rotation = rotation;
    }

    private static void Label(string name, string text, float size, Vector3 position, Color color, float width = 0f)
    {
        var label = new SceneObject(name).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.BoxSize = new Vector2(width, 0f);
        label.Transform.Position = position;
        // Keeps text above the panel, which the title and tagline overlap.
        label.SortingOrder = 1;
    }
}
