using System.Globalization;
using Engine;
using UI;

namespace Services.Offers;

/// <summary>A slot of the bath banner: its number, open or done; a tap on an open slot shows what it pays in the rewards popup.</summary>
public class UIManyBathOfferBannerItem : UIBannerItem
{
    public Label? titleText;
    public SceneObject? defaultPanel;
    public SceneObject? donePanel;
    public Button? button;

    [NonSerialized]
    private bool _bound;

    public override void UpdateView()
    {
        if (titleText != null)
        {
            titleText.Text = (slotIndex + 1).ToString(CultureInfo.InvariantCulture);
        }

        defaultPanel?.SetActive(!IsBought);
        donePanel?.SetActive(IsBought);
    }

    public void OnClick()
    {
        if (SlotInfo is not { } slot || IsBought)
        {
            return;
        }

        WindowUtils.ShowRewardsPopup(GetComponent<RectTransform>(), Helpers.GetRewardsDb().GetItem(slot.rewardId)?.rewards ?? [], UIRewardsPopup.ESide.Top);
    }

    protected override void Awake()
    {
        base.Awake();
        if (button != null && !_bound)
        {
            button.OnClick.Add(OnClick);
            _bound = true;
        }
    }
}
