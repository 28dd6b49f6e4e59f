using System.Numerics;
using System.Text.RegularExpressions;
using Engine;

/// <summary>
/// Shows rich text whose sprite tags (<c>&lt;sprite name="coin"&gt;</c>) the label cannot draw: the label gets the
/// text without them, and the first named sprite is drawn in an image just after the text's end.
/// </summary>
public sealed partial class InlineSprites : Component
{
    public Label? label;
    public UIImage? image;

    /// <summary>The sprites the tags may name.</summary>
    public Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <summary>Canvas units between the text and the sprite.</summary>
    public float gap = 6f;

    public void Show(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var first = Tag().Match(text);
        if (label is not null)
        {
            label.Text = Tag().Replace(text, "");
        }
        if (image is null)
        {
            return;
        }
        var sprite = first.Success ? sprites.GetValueOrDefault(first.Groups[1].Value) : null;
        image.Enabled = sprite is not null;
        image.Sprite = sprite;
        if (sprite is null || label is null)
        {
            return;
        }
        // The label centres its text; the sprite follows its right end.
        var width = label.PreferredSize.X;
        var size = image.RectTransform.SizeDelta;
        var at = label.RectTransform.AnchoredPosition;
        image.RectTransform.AnchoredPosition = new Vector2(at.X + (width / 2f) + gap + (size.X / 2f), at.Y);
    }

    [GeneratedRegex("<sprite name=\"([^\"]*)\">", RegexOptions.CultureInvariant)]
    private static partial Regex Tag();
}
