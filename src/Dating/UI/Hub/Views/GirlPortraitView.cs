using Engine;

/// <summary>
/// A girl's portrait and localized name. The story's characters carry no avatar pictures here, so the portrait is
/// the girl's icon from the girls table.
/// </summary>
public class GirlPortraitView : Component
{
    public UIImage? portraitImage;
    public Label? infoText;

    public void SetData(string? girlId)
    {
        if (portraitImage != null)
        {
            var icon = Helpers.GetGirlsDb().GetItem(girlId)?.rewardIcon;
            portraitImage.Sprite = string.IsNullOrEmpty(icon) ? null : Resources.LoadSprite(icon);
            portraitImage.Color = portraitImage.Sprite == null ? Color.clear : Color.white;
        }

        if (infoText != null)
        {
            infoText.Text = Helpers.GetLocalizedText(girlId);
        }
    }
}
