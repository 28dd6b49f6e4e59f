/*
 * Ties a mark to one id in one change counter. SetId picks the counter and redraws, and enabling
 * redraws as well, both by asking whether the counter contains the id. Between those moments only
 * the removal event is followed, and its handler hides the mark without asking the counter again.
 */
using Engine;
using Services.ChangeCounters;

namespace UI.Common;

/// <summary>
/// The new-item mark of one id: shown while its counter holds the id, hidden at once when the id is removed, and
/// shown again only when set up or switched on.
/// </summary>
public class UINotifyIsNew : Component
{
    public ECountersType countersType;
    public SceneObject? activePanel;

    private IChangedIdListener? _changedIdSet;
    private string? _id;
    private bool _subscribed;

    public string? Id => _id;

    public void SetId(string? id)
    {
        if (string.Equals(id, _id, StringComparison.Ordinal))
        {
            return;
        }

        _id = id;
        // Must run before the counter field is replaced, because the handler is removed from
        // whichever counter that field holds.
        Unsubscribe();
        _changedIdSet = null;
        if (!string.IsNullOrEmpty(id))
        {
            _changedIdSet = Helpers.ChangeCounters?.Get(countersType);
            Subscribe();
        }

        UpdateView();
    }

    /// <summary>
    /// Without a counter, as after a null or empty id, the comparison is false and the mark is
    /// hidden.
    /// </summary>
    public void UpdateView() => ShowPanel(_changedIdSet?.Contains(_id) == true);

    public void ShowPanel(bool value) => activePanel?.SetActive(value);

    protected override void Awake()
    {
        base.Awake();
        NotifyPanels.WarnIfOwn(this, activePanel);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Subscribe();
        UpdateView();
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void Subscribe()
    {
        // SetId and OnEnable can both get here for the same counter; the flag keeps the handler
        // from being added twice.
        if (!_subscribed && _changedIdSet != null)
        {
            _changedIdSet.OnItemRemovedEvent.Add(OnItemRemovedHandler);
            _subscribed = true;
        }
    }

    private void Unsubscribe()
    {
        if (_subscribed)
        {
            _changedIdSet?.OnItemRemovedEvent.Remove(OnItemRemovedHandler);
            _subscribed = false;
        }
    }

    private void OnItemRemovedHandler(string? id)
    {
        if (string.Equals(id, _id, StringComparison.Ordinal))
        {
            ShowPanel(false);
        }
    }
}
