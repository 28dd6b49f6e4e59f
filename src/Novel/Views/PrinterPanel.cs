using System.Numerics;
using Engine;
using Novel.Printers;

namespace Novel.Views;

/// <summary>
/// The printer's panel at the bottom of the screen: the author's name on a tag above its left corner and the line,
/// typed out character by character on game time. A typed-out line that waits for the player shows a bobbing
/// marker in the corner.
/// </summary>
internal sealed class PrinterPanel
{
    private static readonly Color PanelColor = new(0.10f, 0.06f, 0.15f);
    private static readonly Color TagColor = new(0.80f, 0.30f, 0.52f);

    private readonly UIImage _panel;
    private readonly UIImage _tag;
    private readonly Label _author;
    private readonly Label _line;
    private readonly PictureGraphic _marker;
    private string _text = string.Empty;
    private float _revealed;
    private float _markerTime;

    public PrinterPanel(Transform parent)
    {
        var bottom = new Vector2(0.5f, 0f);
        _panel = ViewElements.Panel("Printer", parent, bottom, new Vector2(0f, StoryLayout.PanelCentreY), StoryLayout.PanelSize, PanelColor);
        var border = ViewElements.Panel("Printer edge", _panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(StoryLayout.PanelSize.X, 6f), TagColor);
        border.Color = TagColor.WithAlpha(0.9f);
        _tag = ViewElements.Panel("Author tag", _panel.Transform, new Vector2(0f, 1f), new Vector2(170f, 8f), new Vector2(290f, 64f), TagColor);
        _author = ViewElements.Text("Author", _tag.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(270f, 64f), 36f, Color.white, TextAlignment.MiddleCenter);
        _line = ViewElements.Text("Line", _panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -18f), StoryLayout.PanelSize - new Vector2(68f, 96f), 34f, new Color(0.98f, 0.95f, 0.97f), TextAlignment.UpperLeft);
        _line.RichText = false; // a line cut while typing must not show half a tag
        _marker = ViewElements.Element<PictureGraphic>("Continue marker", _panel.Transform, new Vector2(1f, 0f), new Vector2(-44f, 34f), new Vector2(30f, 22f));
        _marker.RaycastTarget = false;
        _marker.Picture = new Picture("Continue marker", [new PictureShape(PictureShapeKind.Triangle, [new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f)], TagColor, TagColor)]);
    }

    /// <summary>Characters typed per second of game time.</summary>
    public float CharactersPerSecond { get; set; } = 45f;

    /// <summary>The whole line of the printer (what typing runs towards).</summary>
    public string FullText => _text;

    /// <summary>True once every character of the line shows.</summary>
    public bool Complete => _revealed >= _text.Length;

    public bool Shown => _panel.SceneObject.ActiveSelf;

    public string AuthorName => _tag.SceneObject.ActiveSelf ? _author.Text : string.Empty;

    public string ShownText => _line.Text;

    /// <summary>Shows the rest of the line at once.</summary>
    public void CompleteTyping() => _revealed = _text.Length;

    /// <param name="newLine">A line was printed since the last refresh: typing starts over. A text that changed
    /// otherwise (the line shown again in another language) stays typed out if it was.</param>
    public void Refresh(TextPrinter? printer, string? authorName, bool waiting, float deltaTime, bool newLine)
    {
        var shown = printer is { Visible: true } && (printer.Text.Length > 0 || authorName is not null);
        _panel.SceneObject.SetActive(shown);
        if (!shown)
        {
            _text = string.Empty;
            _revealed = 0f;
            return;
        }

        if (newLine || !string.Equals(printer!.Text, _text, StringComparison.Ordinal))
        {
            var keepTyped = !newLine && Complete;
            _text = printer!.Text;
            _revealed = keepTyped ? _text.Length : 0f;
        }
        else if (!Complete)
        {
            _revealed = Math.Min(_text.Length, _revealed + (deltaTime * CharactersPerSecond));
        }

        var count = (int)_revealed;
        if (count < _text.Length && count > 0 && char.IsHighSurrogate(_text[count - 1]))
        {
            count++; // never split a character made of two code units
        }

        _line.Text = count >= _text.Length ? _text : _text[..count];
        _tag.SceneObject.SetActive(!string.IsNullOrEmpty(authorName));
        _author.Text = authorName ?? string.Empty;
        _markerTime = waiting && Complete ? _markerTime + deltaTime : 0f;
        _marker.SceneObject.SetActive(waiting && Complete);
        _marker.RectTransform.AnchoredPosition = new Vector2(-44f, 34f + (5f * MathF.Sin(_markerTime * 6f)));
    }
}
