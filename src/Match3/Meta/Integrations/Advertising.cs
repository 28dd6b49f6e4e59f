using System.Collections;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The framework's advert facade over the advert-network integrations the type catalogue lists. Regular adverts
/// wait for <see cref="adFreeLevels"/> to be won and come at most every <see cref="adDelay"/> minutes; rewarded ones
/// pay through <see cref="GiveReward"/>. With no integration nothing is ever ready, nothing shows and no reward
/// is given.
/// </summary>
public sealed class Advertising : ComponentAssistant<Advertising>
{
    public const string DebugCategory = "Ads";

    private static readonly List<IAdIntegration> _integrations = [];

    /// <summary>Minutes between two regular adverts.</summary>
    public int adDelay = 3;

    /// <summary>The level whose score lets regular adverts start.</summary>
    public int adFreeLevels = 5;

    /// <summary>Saved forms of the integrations, authored.</summary>
    public List<IAdIntegration.Parameters> parameters = [];

    public DelayedAccess? timeAccess;

    /// <summary>The reward of the advert asked for last, given once by <see cref="GiveReward"/>.</summary>
    public Action? reward;

    private readonly Action<UIAssistant.Page> _onShowPage;

    public Advertising()
    {
        _onShowPage = OnShowPage;
    }

    /// <summary>The integrations built at start, from their saved forms or fresh.</summary>
    public static List<IAdIntegration> integrations => _integrations;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static new void ResetStatics() => _integrations.Clear();

    protected override void Start()
    {
        timeAccess = new DelayedAccess(adDelay * 60f, false);
        _integrations.Clear();
        foreach (var type in IAdIntegration.allTypes)
        {
            var saved = parameters.Find(p => string.Equals(p.typeName, type.FullName, StringComparison.Ordinal));
            var integration = saved is not null ? IAdIntegration.Deserialize(saved) : IAdIntegration.Create(type);
            if (integration is not null)
            {
                _integrations.Add(integration);
            }
        }
        foreach (var integration in _integrations)
        {
            Guard.Invoke(integration.Initialize);
        }
        UIAssistant.onShowPage += _onShowPage;
        DebugPanel.AddDelegate("Show Video Ads", () => ShowAds(null, true));
    }

    protected override void OnDestroy()
    {
        UIAssistant.onShowPage = (Action<UIAssistant.Page>?)Delegate.Remove(UIAssistant.onShowPage, _onShowPage) ?? (_ => { });
        base.OnDestroy();
    }

    protected override void Update()
    {
        foreach (var integration in _integrations)
        {
            Guard.Invoke(integration.OnUpdate);
        }
        if (!DebugPanel.debugBuild || DebugPanel.main is null)
        {
            return;
        }
        foreach (var integration in _integrations.Where(i => i.active))
        {
            var name = integration.GetName();
            DebugPanel.Log(name + " Regular", DebugCategory, integration.IsReady(AdType.Regular));
            DebugPanel.Log(name + " Rewarded", DebugCategory, integration.IsReady(AdType.Rewarded));
        }
    }

    /// <summary>A page tagged "ADS" asks for a regular advert.</summary>
    public void OnShowPage(UIAssistant.Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (page.HasTag("ADS"))
        {
            ShowAds(null, false);
        }
    }

    /// <summary>
    /// Asks one ready integration, drawn at random, for a rewarded advert when <paramref name="reward"/> is given,
    /// else a regular one; <paramref name="force"/> skips the regular advert's level and delay gates.
    /// </summary>
    public void ShowAds(Action? reward, bool force)
    {
        this.reward = reward;
        var type = reward is not null ? AdType.Rewarded : AdType.Regular;
        var candidates = Ready(type).ToList();
        if (candidates.Count == 0)
        {
            return;
        }
        var integration = candidates[World.Random.Range(0, candidates.Count)];
        DebugPanel.Log("Ad Request", DebugCategory, Utils.FormatText("{0}: {1}", integration.GetName(), type));
        StartRoutine(Showing(integration, type, force));
    }

    /// <summary>Integrations that are active, serve the kind and have an advert of it ready.</summary>
    public static int CountOfReadyAds(AdType type) => Ready(type).Count();

    /// <summary>Gives the pending reward once.</summary>
    public void GiveReward()
    {
        var pending = reward;
        reward = null;
        if (pending is not null)
        {
            Guard.Invoke(pending);
        }
    }

    private static IEnumerable<IAdIntegration> Ready(AdType type) =>
        _integrations.Where(i => i.active && (i.typeMask & type) == type && i.IsReady(type));

    private IEnumerator Showing(IAdIntegration integration, AdType type, bool force)
    {
        while (CPanel.uiAnimation > 0)
        {
            yield return null;
        }
        if (!integration.IsReady(type))
        {
            yield break;
        }
        if (reward is null && !force && !((CurrentUser.main?.GetScore(adFreeLevels) ?? 0) > 0 && timeAccess!.GetAccess()))
        {
            yield break;
        }
        timeAccess!.ResetTimer();
        integration.Show(type, GiveReward);
    }
}
