using System.Globalization;
using System.Numerics;
using Engine;

namespace Match3.Scenes;

/// <summary>
/// What the level screen shows round the board: a backdrop behind it that follows the field camera and blends
/// towards tints (<see cref="ColoredBackground"/>), and two small hearts between the head-up bar and the board that
/// bob, sway and pulse (<see cref="LinearAnimatior"/>). Nothing here draws from the world's random source, so a
/// seed deals the same board as ever.
/// </summary>
public static class LevelBackdrop
{
    public const int HeartSize = 48;

    /// <summary>
    /// A sprite of one unit under the camera, scaled to cover any view, its picture <paramref name="color"/> shown
    /// untinted. A tint multiplies the picture, so even a chain's full colour darkens to a deep shade of it instead of
    /// flooding the screen.
    /// </summary>
    public static ColoredBackground AddBackdrop(Transform camera, Color color)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var backdrop = new SceneObject("Backdrop", camera);
        backdrop.Transform.LocalPosition = new Vector3(0f, 0f, 50f); // beyond everything the camera draws
        backdrop.Transform.LocalScale = new Vector3(200f, 200f, 1f);
        var sprite = backdrop.AddComponent<SpriteRenderer>();
        var id = string.Create(CultureInfo.InvariantCulture, $"generated/level-backdrop-{color.r:F3}-{color.g:F3}-{color.b:F3}-{color.a:F3}");
        sprite.Sprite = Sprite.Create(new Texture(id, 1, 1, [color]), pixelsPerUnit: 1f);
        sprite.SortingLayerName = SortingLayer.IDToName(SortingLayer.DefaultID);
        sprite.SortingOrder = -1000;
        sprite.Color = Color.white;
        var background = backdrop.AddComponent<ColoredBackground>();
        background.emptyColor = Color.white;
        return background;
    }

    /// <summary>Two hearts left and right under the head-up bar.</summary>
    public static void AddHearts(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var heart = Sprite.Create(Heart(), pixelsPerUnit: 1f);
        foreach (var (x, phase, turn) in new[] { (-292f, 0f, 12f), (292f, 1.7f, -12f) })
        {
            var template = SceneObject.CreateTemplate("Heart");
            var rect = template.AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.SetSize(new Vector2(40f, 40f));
            template.Transform.LocalRotation = turn;
            rect.AnchoredPosition = new Vector2(x, -262f);
            var image = template.AddComponent<UIImage>();
            image.Sprite = heart;
            image.Color = new Color(1f, 0.55f, 0.75f, 0.5f);
            image.RaycastTarget = false;
            var bob = template.AddComponent<LinearAnimatior>();
            bob.posY = true;
            bob.posYampl = 5f;
            bob.posYfreq = 1.6f;
            bob.posYphase = phase;
            bob.rotZ = true;
            bob.rotZampl = 8f;
            bob.rotZfreq = 1.1f;
            bob.rotZphase = phase;
            bob.alpha = true;
            bob.alphaAmpl = 0.18f;
            bob.alphaFreq = 2.1f;
            bob.alphaPhase = phase;
            EngineObject.Instantiate(template, canvas);
        }
    }

    /// <summary>A soft white heart: the points where (x² + y² − 1)³ ≤ x² y³, smoothed over a pixel.</summary>
    public static Texture Heart() => new("generated/heart", HeartSize, HeartSize, HeartPixels);

    private static Color[] HeartPixels()
    {
        var pixels = new Color[HeartSize * HeartSize];
        for (int py = 0; py < HeartSize; py++)
        {
            for (int px = 0; px < HeartSize; px++)
            {
                float covered = 0f;
                for (int s = 0; s < 4; s++)
                {
                    float x = ((px + 0.25f + (0.5f * (s & 1))) / HeartSize * 2.6f) - 1.3f;
                    float y = 1.25f - ((py + 0.25f + (0.5f * (s >> 1))) / HeartSize * 2.6f);
                    float a = (x * x) + (y * y) - 1f;
                    covered += (a * a * a) - (x * x * y * y * y) <= 0f ? 0.25f : 0f;
                }
                pixels[(py * HeartSize) + px] = new Color(1f, 1f, 1f, covered);
            }
        }
        return pixels;
    }
}
