using Engine;
using UI;

/// <summary>
/// A girl's portrait and localized name. The story's characters carry no avatar pictures here, so the portrait is
/// the girl's icon from the girls table, or the girls' content icon while hers does not ship.
/// </summary>
public class GirlPortraitView : Component
{
    public UIImage? portraitImage;
    public Label? infoText;

    public void SetData(string? girlId)
    {
        if (portraitImage != null)
        {
            var girl = Helpers.GetGirlsDb().GetItem(girlId);
            portraitImage.Sprite = girl == null ? null : UIUtils.LoadOwnIcon(girl.rewardIcon, EContentType.Girl);
            portraitImage.Color = portraitImage.Sprite == null ? Color.clear : Color.white;
        }

        if (infoText != null)
        {
            infoText.Text = Helpers.GetLocalizedText(girlId);
        }
    }
}
