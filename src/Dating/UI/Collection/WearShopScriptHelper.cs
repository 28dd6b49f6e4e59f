using Common;
using Engine;

namespace UI.Collection;

/// <summary>
/// Plays the wardrobe's story scripts, one at a time: the shop-enter script when the window opens, the buy-success
/// or apply script when a wear is put on. Each must send the global event "onDress" when it is done; until then
/// <see cref="IsWearChanging"/> holds and every other attempt is refused. A script that never sends it is logged
/// once its frame budget has passed.
/// </summary>
public class WearShopScriptHelper : Component
{
    public const string DressEvent = "onDress";
    public const string WearChangingWarning = "Wear changing";

    /// <summary>Frames a dress script may take before it is reported as never sending "onDress".</summary>
    public int dressFrameBudget = 600;

    public string? onShowShopScript;
    public string? buySuccessScriptName;
    public string? applyWearScriptName;

    private readonly Action<GlobalEventArgs> _onShopEnter;
    private readonly Action<GlobalEventArgs> _onDress;
    private int _waitedFrames;
    private string? _running;

    public WearShopScriptHelper()
    {
        _onShopEnter = OnShopEnterHandler;
        _onDress = OnDressHandler;
    }

    public bool IsWearChanging { get; private set; }

    /// <summary>Raised once the shop-enter script has dressed the girl.</summary>
    public event Action? OnShopEnterEvent;

    public void OnShopEnter(string? girlId)
    {
        if (!Begin(onShowShopScript, _onShopEnter))
        {
            return;
        }

        Helpers.SetCustomVar(UIProfileMenu.CurrentGirlTmpVariable, girlId ?? string.Empty);
        Helpers.PlayScript(onShowShopScript);
    }

    /// <summary>Puts the wear on through the buy-success script (a new wear) or the apply script.</summary>
    public void ChangeWear(string? girlId, DB.GirlsWearsDbItem wear, bool isNew)
    {
        ArgumentNullException.ThrowIfNull(wear);
        string? script = isNew ? buySuccessScriptName : applyWearScriptName;
        if (!Begin(script, _onDress))
        {
            return;
        }

        Helpers.SetCustomVar(UIProfileMenu.CurrentGirlTmpVariable, girlId ?? string.Empty);
        Helpers.SetCustomVar(UIShopWearsWindow.GirlWearVariable, wear.wearName ?? string.Empty);
        Helpers.SetCustomVar(UIShopWearsWindow.GirlWearBackgroundVariable, wear.GetBackgroundName() ?? string.Empty);
        Helpers.PlayScript(script);
    }

    /// <summary>Stops waiting for a script (the window hides).</summary>
    public void Deactivate()
    {
        if (IsWearChanging)
        {
            IsWearChanging = false;
            GlobalEventManager.UnsubscribeEvent(DressEvent, _onShopEnter);
            GlobalEventManager.UnsubscribeEvent(DressEvent, _onDress);
        }
    }

    protected override void Update()
    {
        if (IsWearChanging && ++_waitedFrames == dressFrameBudget)
        {
            Log.Warning($"Wardrobe script \"{_running}\" has not sent \"{DressEvent}\" after {dressFrameBudget} frames: buying and dressing stay refused until the wardrobe closes");
        }
    }

    protected override void OnDestroy()
    {
        Deactivate();
        base.OnDestroy();
    }

    private bool Begin(string? script, Action<GlobalEventArgs> handler)
    {
        if (IsWearChanging)
        {
            Log.Warning(WearChangingWarning);
            return false;
        }

        IsWearChanging = true;
        _waitedFrames = 0;
        _running = script;
        GlobalEventManager.SubscribeEvent(DressEvent, handler);
        return true;
    }

    private void OnShopEnterHandler(GlobalEventArgs args)
    {
        GlobalEventManager.UnsubscribeEvent(DressEvent, _onShopEnter);
        IsWearChanging = false;
        OnShopEnterEvent?.Invoke();
    }

    private void OnDressHandler(GlobalEventArgs args)
    {
        GlobalEventManager.UnsubscribeEvent(DressEvent, _onDress);
        IsWearChanging = false;
    }
}
