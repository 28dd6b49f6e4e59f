using Engine;
using Services.ChangeCounters;

namespace UI.Collection;

/// <summary>
/// The wardrobe of one girl (argument "girlId"): a tile per wear of hers, owned ones first in the order she got
/// them, then the rest by table order. It sells the ones she lacks and dresses her in owned ones through the story's
/// scripts, which answer with "onDress"; while one runs, buying and dressing are refused. On opening the shop-enter
/// script reports what she wears.
/// </summary>
public class UIShopWearsWindow : UIBaseWindow
{
    public const string GirlWearVariable = "girl_wear";
    public const string GirlWearBackgroundVariable = "girl_wear_bg";
    public const string GirlIdEmptyError = "Girl id empty";
    public const string WearDataNullError = "Wear data null, wear id - ";
    public const string WearNameNullWarning = "Wear name null - ";

    public WearItemsContainer? items;
    public WearShopScriptHelper? wearShopScriptHelper;
    public WardrobeGirlView? girlView;
    public List<WardrobeSettings> wardrobeSettings = [];
    public string? buyEffectName = WardrobeBuilder.BuyEffect;

    private IChangedIdListener? _wearChangeCounters;
    private Services.Profile.WearsViewModel? _wearsViewModel;
    private Action? _onWearAdded;
    private Action? _onShopEnter;

    public string? GirlId { get; private set; }

    /// <summary>The wear the girl has on, as the window knows it; kept across showings.</summary>
    public string? WearId { get; private set; }

    public event Action<WearChangedArgs>? OnWearChangedEvent;

    public IReadOnlyList<GirlWearShopItem> Tiles => items?.GetItems() ?? [];

    /// <summary>The tiles in the order they are shown.</summary>
    public IEnumerable<GirlWearShopItem> SortedTiles => Tiles.OrderBy(t => t.Transform.GetSiblingIndex());

    /// <summary>
    /// Buys the pack: refused while a script runs, <see cref="EWearBuyResult.Exists"/> when something of it is owned,
    /// else through the buy flow without its question; a success plays the buy effect to its end first.
    /// </summary>
    public async Task<EWearBuyResult> BuyWear(string? rewardId)
    {
        if (wearShopScriptHelper?.IsWearChanging == true)
        {
            return EWearBuyResult.Block;
        }

        if (string.IsNullOrEmpty(rewardId) || Helpers.PurchaseService is not { } purchases)
        {
            return EWearBuyResult.None;
        }

        if (purchases.IsRewardExists(rewardId))
        {
            return EWearBuyResult.Exists;
        }

        var result = await BuyItemTool.ShowBuyItem(new WearBuyArgs(rewardId, GirlId), showQuestion: false);
        if (result.type == EBuyResult.Exists)
        {
            return EWearBuyResult.Exists;
        }

        if (result.type != EBuyResult.Success || result.dbItem?.Id != rewardId)
        {
            return EWearBuyResult.None;
        }

        bool done = false;
        MarkBuying(rewardId);
        EffectsUtils.Play(buyEffectName, null, () => done = true, BuyWearWindowEffect.Args(GirlId, rewardId));
        while (!done)
        {
            await World.Current.Tasks.NextFrame();
        }

        MarkBuying(null);
        return EWearBuyResult.Success;
    }

    /// <summary>The tile of the wear being bought marks its icon for the buy effect; none marks none.</summary>
    private void MarkBuying(string? wearId)
    {
        foreach (var tile in Tiles)
        {
            tile.MarkBuying(wearId != null && tile.GetWearId() == wearId);
        }
    }

    /// <summary>Dresses her in the wear: nothing while a script runs or when she has it on already.</summary>
    public void WearApply(DB.GirlsWearsDbItem? wear, bool isNew)
    {
        if (wear?.Id is not { } id || wearShopScriptHelper?.IsWearChanging == true || id == WearId)
        {
            return;
        }

        SetCurrentWear(id);
        wearShopScriptHelper?.ChangeWear(GirlId, wear, isNew);
    }

    /// <summary>True while the wear is still new to the player (never dressed since it came).</summary>
    public bool IsWearNotApplied(string? wearId) => _wearChangeCounters?.Contains(wearId) == true;

    public void ShowWardrobeView(string? girlId)
    {
        HideWardrobes();
        foreach (var wardrobe in wardrobeSettings)
        {
            if (string.Equals(wardrobe.girlId, girlId, StringComparison.Ordinal))
            {
                wardrobe.view?.SetActive(true);
            }
        }
    }

    public void HideWardrobes()
    {
        foreach (var wardrobe in wardrobeSettings)
        {
            wardrobe.view?.SetActive(false);
        }
    }

    /// <summary>Owned wears first by the order she got them, the rest after them by table order.</summary>
    public void SortItems()
    {
        var keyed = Tiles.Select(t => (Tile: t, Key: SortKey(t))).OrderBy(e => e.Key).ToList();
        for (int i = 0; i < keyed.Count; i++)
        {
            keyed[i].Tile.SetSort(i);
        }
    }

    /// <summary>A tile's place: the wear's unlock order, or for one not owned its table sort number + 100000.</summary>
    public int SortKey(GirlWearShopItem tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        int order = _wearsViewModel?.GetSortNum(tile.GetWearId()) ?? -1;
        return order >= 0 ? order : (tile.GetDbItem()?.SortNum ?? 0) + 100000;
    }

    protected override void OnSetupArgs(global::Common.StringParams args)
    {
        ArgumentNullException.ThrowIfNull(args);
        GirlId = args.GetValue("girlId", null);
        base.OnSetupArgs(args);
    }

    protected override void OnShow()
    {
        base.OnShow();
        _wearChangeCounters = Helpers.ChangeCounters?.Get(ECountersType.Wears);
        _wearsViewModel = Helpers.Profile?.Wears;
        if (string.IsNullOrEmpty(GirlId))
        {
            Log.Error(GirlIdEmptyError);
            return;
        }

        FillWearItems();
        _onWearAdded ??= SortItems;
        _wearsViewModel?.OnWearAddedEvent.Add(_onWearAdded);
        _onShopEnter ??= OnShopEnter;
        if (wearShopScriptHelper != null)
        {
            wearShopScriptHelper.OnShopEnterEvent += _onShopEnter;
            wearShopScriptHelper.OnShopEnter(GirlId);
        }

        HideWardrobes();
    }

    protected override void OnHide()
    {
        if (_wearChangeCounters is { Count: > 0 } counters && Helpers.GetGirlsDb().GetItem(GirlId) is { } girl)
        {
            foreach (var id in girl.wears)
            {
                counters.Remove(id);
            }
        }

        if (_onWearAdded != null)
        {
            _wearsViewModel?.OnWearAddedEvent.Remove(_onWearAdded);
        }

        if (wearShopScriptHelper != null)
        {
            if (_onShopEnter != null)
            {
                wearShopScriptHelper.OnShopEnterEvent -= _onShopEnter;
            }

            wearShopScriptHelper.Deactivate();
        }

        items?.Clear();
        GirlId = null;
        base.OnHide();
    }

    private void FillWearItems()
    {
        if (items == null)
        {
            return;
        }

        items.Clear();
        foreach (var id in Helpers.GetGirlsDb().GetItem(GirlId)?.wears ?? [])
        {
            if (Helpers.GetWearsDb().GetItem(id) is not { } row)
            {
                Log.Error(WearDataNullError + id);
                continue;
            }

            var tile = items.Add();
            tile.uiShopWears = this;
            tile.Initialize(_wearChangeCounters, _wearsViewModel, row);
        }

        SortItems();
    }

    /// <summary>The shop-enter script has dressed her: the tile whose wear she has on becomes the current one.</summary>
    private void OnShopEnter()
    {
        if (string.IsNullOrEmpty(GirlId))
        {
            return;
        }

        string wearName = GirlVariables.GetGirlWearName(GirlId);
        if (string.IsNullOrEmpty(wearName) || wearName == "0")
        {
            Log.Warning(WearNameNullWarning + GirlId);
            return;
        }

        SetCurrentWear(Tiles.FirstOrDefault(t => t.GetWearName() == wearName)?.GetWearId());
    }

    private void SetCurrentWear(string? id)
    {
        var args = new WearChangedArgs(WearId, id);
        WearId = id;
        _wearChangeCounters?.Remove(id);
        OnWearChangedEvent?.Invoke(args);
    }
}
