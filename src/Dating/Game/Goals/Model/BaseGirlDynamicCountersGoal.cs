using DB;

namespace Services.Goals;

/// <summary>
/// Counts a girl's (or every girl's) unlocked items of one kind against a maximum read from the content tables:
/// the settings' count, or all her items when it is 0. The maximum is worked out again at each activation, and a
/// changed one takes a fresh count of the items already unlocked.
/// </summary>
[Serializable]
public abstract class BaseGirlDynamicCountersGoal<T> : BaseGoal<T>
    where T : BaseGirlDynamicCountersSettings
{
    public uint maxCount;
    public uint count;

    protected BaseGirlDynamicCountersGoal(T settings)
        : base(settings)
    {
    }

    /// <summary>The girl of a content id: the part before its first "_"; none without one.</summary>
    protected static string? GirlOf(string? itemId) => BaseModel.ExtractGirlId(itemId);

    /// <summary>Recomputes the maximum; when it changed, the count starts from the items already unlocked.</summary>
    public void TryRecalculateItemsCount()
    {
        var target = settings.count != 0 ? settings.count : GetGirlItemsMaxCount();
        if (target == maxCount)
        {
            return;
        }

        maxCount = target;
        count = GetGirlItemsCount();
        NeedSave();
    }

    protected override uint GetMaxImpl()
    {
        if (maxCount == 0)
        {
            TryRecalculateItemsCount();
        }

        return maxCount;
    }

    protected override uint GetValueImpl()
    {
        if (maxCount == 0)
        {
            TryRecalculateItemsCount();
        }

        return count;
    }

    protected override void SetValueImpl(uint value)
    {
        if (maxCount == 0)
        {
            TryRecalculateItemsCount();
        }

        count = value;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        TryRecalculateItemsCount();
    }

    protected override void OnRestart()
    {
        base.OnRestart();
        maxCount = 0;
        count = 0;
        TryRecalculateItemsCount();
    }

    /// <summary>Counts an unlocked item when its girl passes the filter.</summary>
    protected void OnItemUnlocked(string itemId)
    {
        if (settings.girlIdParam.CheckValue(GirlOf(itemId)))
        {
            IncCounter(1);
        }
    }

    /// <summary>The ids of the girl's items of the kind, or of every girl's when the filter names none; none for a girl the table lacks.</summary>
    protected IEnumerable<string> GirlItems(Func<GirlDbItem, string[]?> items)
    {
        var girls = Helpers.GetGirlsDb();
        var girlId = settings.girlIdParam.girlId;
        IEnumerable<GirlDbItem?> rows = string.IsNullOrEmpty(girlId) ? girls.GetAllItems() : [girls.GetItem(girlId)];
        foreach (var row in rows)
        {
            foreach (var id in row is null ? [] : items(row) ?? [])
            {
                if (!string.IsNullOrEmpty(id))
                {
                    yield return id;
                }
            }
        }
    }

    /// <summary>How many of the items there are, and how many of them are unlocked.</summary>
    protected (uint All, uint Unlocked) CountItems(Func<GirlDbItem, string[]?> items)
    {
        uint all = 0;
        uint unlocked = 0;
        foreach (var id in GirlItems(items))
        {
            all++;
            unlocked += Helpers.IsUnlocked(id) ? 1u : 0u;
        }

        return (all, unlocked);
    }

    protected abstract uint GetGirlItemsMaxCount();

    protected abstract uint GetGirlItemsCount();
}
