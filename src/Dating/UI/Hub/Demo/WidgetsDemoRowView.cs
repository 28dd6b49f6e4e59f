using System.Numerics;
using Engine;

namespace UI;

/// <summary>A row (or tile) of the widgets demo: a card with a colour swatch, a title and a line under it, lit when selected.</summary>
public sealed class WidgetsDemoRowView : CustomListViewItem<WidgetsDemoRow>
{
    private static readonly Color CardColor = new(0.24f, 0.13f, 0.30f);
    private static readonly Color SelectedCard = new(0.62f, 0.22f, 0.48f);

    private UIImage _card = null!;
    private UIImage _swatch = null!;
    private Label _title = null!;
    private Label _line = null!;

    public string Title => _title.Text;

    /// <summary>The template the list stamps its rows from, under <paramref name="parent"/>.</summary>
    public static WidgetsDemoRowView CreateTemplate(Transform parent)
    {
        var card = UiElements.Panel("Row", parent, new Vector2(0f, 1f), Vector2.Zero, new Vector2(600f, 96f), CardColor);
        var view = card.SceneObject.AddComponent<WidgetsDemoRowView>();
        view._card = card;
        view._swatch = UiElements.Panel("Swatch", card.Transform, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(64f, 64f), Color.white);
        view._swatch.RaycastTarget = false;
        view._title = UiElements.Text("Title", card.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 40f), "", 34f, Color.white);
        view._line = UiElements.Text("Line", card.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 30f), "", 22f, new Color(0.92f, 0.80f, 0.90f));
        return view;
    }

    /// <summary>Lays the card out as a row across the list or as a square tile, and lights it when selected.</summary>
    public void Show(bool selected, bool tile)
    {
        _card.Color = selected ? SelectedCard : CardColor;
        Place(_swatch, tile ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f), tile ? new Vector2(0f, -62f) : new Vector2(56f, 0f), tile ? new Vector2(96f, 96f) : new Vector2(64f, 64f));
        Place(_title, tile ? new Vector2(0.5f, 0f) : new Vector2(0f, 0.5f), tile ? new Vector2(0f, 62f) : new Vector2(310f, 14f), tile ? new Vector2(180f, 40f) : new Vector2(400f, 40f));
        Place(_line, tile ? new Vector2(0.5f, 0f) : new Vector2(0f, 0.5f), tile ? new Vector2(0f, 28f) : new Vector2(310f, -22f), tile ? new Vector2(180f, 28f) : new Vector2(400f, 28f));
        _title.Alignment = tile ? TextAlignment.MiddleCenter : TextAlignment.MiddleLeft;
        _line.Alignment = _title.Alignment;
        _line.Text = selected ? "Selected" : tile ? "Tap to select" : "Tap to select, drag to scroll";
    }

    public override void OnDataChanged()
    {
        _title.Text = data?.Title ?? "";
        _swatch.Color = data?.Color ?? Color.white;
    }

    private static void Place(Graphic g, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = g.RectTransform;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
    }
}
