using Engine;
using UI.Common;

namespace UI.Collection;

/// <summary>
/// One girl of the list: portrait, hearts, and her lock or block state. A locked girl shows the not-active title,
/// the shadow and her lock text, and her buttons do nothing; an unlocked girl who is out of town shows the shadow and
/// her block text but stays choosable, and choosing her opens the out-of-town window. The tile refreshes when the
/// profile reports her unblocked.
/// </summary>
public class GirlListTileViewItem : CustomListViewItem<GirlListViewData>
{
    public GirlPortraitView? portrait;
    public LoveViewController? love;
    public UIGirlListPanel? girlListPanel;
    public SceneObject? titleActive;
    public SceneObject? titleNotActive;
    public SceneObject? girlNotActiveShadow;
    public Label? lockDescriptionText;
    public Button? mainButton;
    public Button? shopButton;
    public Button? nextGirlButton;
    public TutorialMarker? tutorialMarker;

    private bool _locked;
    private bool _bound;
    private Profile? _profile;

    public bool Locked => _locked;

    public string? GirlId => data?.girlId;

    public override void OnDataChanged()
    {
        if (data == null)
        {
            return;
        }

        BindButtons();
        if (tutorialMarker != null)
        {
            tutorialMarker._postfix = data.girlId;
        }

        portrait?.SetData(data.girlId);
        love?.SetData(data.girlId);
        UpdateView();
    }

    public void UpdateView()
    {
        if (data == null)
        {
            return;
        }

        var girlId = data.girlId;
        _locked = Helpers.IsLocked(girlId);
        var blocked = Helpers.Profile?.GirlIsBlocked(girlId) ?? true;
        titleActive?.SetActive(!_locked);
        titleNotActive?.SetActive(_locked);
        girlNotActiveShadow?.SetActive(_locked || blocked);
        var info = Helpers.GetGirlsDb().GetItem(girlId)?.blockInfo;
        if (lockDescriptionText != null && info != null)
        {
            if (_locked)
            {
                lockDescriptionText.Text = info.lockDescription.Localized();
            }
            else if (blocked)
            {
                lockDescriptionText.Text = info.blockDescription.Localized();
            }
        }

        foreach (var button in new[] { mainButton, shopButton, nextGirlButton })
        {
            if (button != null)
            {
                button.Interactable = !_locked;
            }
        }
    }

    /// <summary>Leads to a date with her, or to the out-of-town window when she is away; a locked tile ignores it.</summary>
    public void OnNextGirlClick()
    {
        if (!_locked && data != null)
        {
            girlListPanel?.GoToLocation(data.girlId);
        }
    }

    public void OnShopClick()
    {
        if (!_locked && data != null)
        {
            girlListPanel?.ShowWearsShop(data.girlId);
        }
    }

    /// <summary>Opens her page; a locked tile ignores it.</summary>
    public void OnMainClick()
    {
        if (!_locked && data != null)
        {
            girlListPanel?.OpenGirlInfo(data.girlId);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _profile = Helpers.Profile;
        _profile?.OnGirlUnblockEvent.Add(OnGirlUnblock);
    }

    protected override void OnDisable()
    {
        _profile?.OnGirlUnblockEvent.Remove(OnGirlUnblock);
        _profile = null;
        base.OnDisable();
    }

    /// <summary>A tile is a copy of the template, and a copy's buttons start without handlers: they are bound on its first data.</summary>
    private void BindButtons()
    {
        if (_bound)
        {
            return;
        }

        _bound = true;
        mainButton?.OnClick.Add(OnMainClick);
        shopButton?.OnClick.Add(OnShopClick);
        nextGirlButton?.OnClick.Add(OnNextGirlClick);
    }

    private void OnGirlUnblock(string girlId)
    {
        if (data != null && string.Equals(girlId, data.girlId, StringComparison.Ordinal))
        {
            UpdateView();
        }
    }
}
