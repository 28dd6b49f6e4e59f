using DB;

namespace UI.Common;

/// <summary>Counts only the ids one girl's row lists; a girl missing from the table counts nothing.</summary>
public abstract class GirlItemsNotifyFilter : NotifyCounterFilter
{
    private string? _girlId;
    private bool _initialized;
    private HashSet<string>? _items;

    public string? GirlId => _girlId;

    public void SetGirlId(string? girlId)
    {
        _girlId = girlId;
        _items = null;
        _initialized = false;
        CallOnChanged();
    }

    public override bool OnCountItem(string id)
    {
        Initialize();
        return _items?.Contains(id) == true;
    }

    /// <summary>The ids of the girl's row this filter accepts.</summary>
    protected abstract IEnumerable<string> ItemsOf(GirlDbItem girl);

    private void Initialize()
    {
        if (_initialized || string.IsNullOrEmpty(_girlId))
        {
            return;
        }

        if (Helpers.GetGirlsDb().GetItem(_girlId) is not { } girl)
        {
            return;
        }

        _items = new HashSet<string>(ItemsOf(girl), StringComparer.Ordinal);
        _initialized = true;
    }
}
