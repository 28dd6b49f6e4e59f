using Engine;

namespace UI.Collection;

/// <summary>The confirmation over the gifts: the gift's icon and "given to her"; a click hides it.</summary>
public class GiftBuyPanel : UIBasePanel
{
    public const string DoneKey = "Profile_gifts_buy_done";

    public UIImage? iconImage;
    public Label? text;

    public string Text => text?.Text ?? string.Empty;

    public void Setup(Sprite? icon, string girlName)
    {
        if (iconImage != null)
        {
            iconImage.Sprite = icon;
            iconImage.Color = icon == null ? Color.clear : Color.white;
        }

        if (text != null)
        {
            text.Text = Helpers.GetLocalizedText(DoneKey, girlName);
        }
    }

    public void OnClick() => Hide();
}
