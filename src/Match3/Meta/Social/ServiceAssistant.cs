using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// The rate-it prompt and the store link. Once per run, on a page tagged "POPUP" after its panels settle, a player
/// of level 10 and up who has played 15 s is asked to rate the game: yes opens the store page and ends the prompt
/// for good, later asks again in a day, no in three days. Times are the framework's network time.
/// </summary>
public sealed class ServiceAssistant : ComponentAssistant<ServiceAssistant>
{
    public const string RatedKey = "rateit.rated";
    public const string NextShowKey = "rateit.next_show";
    public const string LegacyRatedKey = "Rated";

    /// <summary>The level from which the prompt may show.</summary>
    public const int MinimumLevel = 10;

    /// <summary>Seconds of play before the prompt may show.</summary>
    public const float MinimumSeconds = 15f;

    public bool rate_it_showen;

    private readonly Action<UIAssistant.Page> _onShowPage;
    private bool _asking;

    public ServiceAssistant()
    {
        _onShowPage = OnShowPage;
    }

    /// <summary>The prompt's localization keys.</summary>
    public static IEnumerable<string> RequriedLocalizationKeys() =>
        ["rateit/title", "rateit/description", "rateit/yes", "rateit/later", "rateit/no"];

    protected override void Start()
    {
        rate_it_showen = Preferences.GetInt(LegacyRatedKey) == 1;
        UIAssistant.onShowPage += _onShowPage;
    }

    protected override void OnDestroy()
    {
        UIAssistant.onShowPage = (Action<UIAssistant.Page>?)Delegate.Remove(UIAssistant.onShowPage, _onShowPage) ?? (_ => { });
        base.OnDestroy();
    }

    /// <summary>Opens the application's page in the store, when the project has a link.</summary>
    public void OpenAppStore()
    {
        var link = Project.main?.internalAppLink;
        if (!string.IsNullOrEmpty(link))
        {
            Platform.OpenUrl(link);
        }
    }

    public void Quit() => World.Quit();

    private void OnShowPage(UIAssistant.Page page)
    {
        if (page.HasTag("POPUP"))
        {
            StartRoutine(RateIt(page));
        }
    }

    private IEnumerator RateIt(UIAssistant.Page page)
    {
        yield return null;
        while (CPanel.uiAnimation > 0)
        {
            yield return null;
        }
        if (UIAssistant.main?.GetCurrentPage() != page)
        {
            yield break;
        }
        yield return null;
        if (!MayAsk() || Question.main is not { } question)
        {
            yield break;
        }
        _asking = true;
        question.Ask(LocalizationAssistant.Phrase("rateit/title"), LocalizationAssistant.Phrase("rateit/description"),
            [LocalizationAssistant.Phrase("rateit/yes"), LocalizationAssistant.Phrase("rateit/later"), LocalizationAssistant.Phrase("rateit/no")]);
        while (question.Wait())
        {
            yield return null;
        }
        _asking = false;
        rate_it_showen = true;
        switch (question.GetResult())
        {
            case 0:
                OpenAppStore();
                Preferences.SetInt(RatedKey, 1);
                break;
            case 1:
                Preferences.SetString(NextShowKey, (TrueTime.Now + TimeSpan.FromDays(1)).Ticks.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                Preferences.SetString(NextShowKey, (TrueTime.Now + TimeSpan.FromDays(3)).Ticks.ToString(CultureInfo.InvariantCulture));
                break;
        }
        Preferences.Save();
    }

    // Without the network time the delay cannot be checked, so the prompt waits for it.
    private bool MayAsk()
    {
        if (rate_it_showen || _asking || Preferences.GetInt(RatedKey) == 1 || !TrueTime.IsKnown)
        {
            return false;
        }
        if (long.TryParse(Preferences.GetString(NextShowKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            && ticks > TrueTime.Now.Ticks)
        {
            return false;
        }
        return (CurrentUser.main?.level ?? 0) >= MinimumLevel && Time.UnscaledTime >= MinimumSeconds;
    }
}
