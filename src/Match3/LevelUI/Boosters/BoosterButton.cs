using Engine;

/// <summary>One booster of a panel: its icon and texts; a tap chooses its booster for the level's next wait.</summary>
public sealed class BoosterButton : Component
{
    public Button? button;
    public UIImage? icon;
    public Label? title;
    public Label? description;

    /// <summary>Shown while the session's chosen booster is this button's.</summary>
    public SceneObject? chosenFrame;

    public IBooster? prefab;
    public Label? counter;
    public SceneObject? nullCounter;

    [NonSerialized]
    private readonly Action _refresh;

    [NonSerialized]
    private bool _listening;

    public BoosterButton()
    {
        _refresh = Refresh;
    }

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        button?.OnClick.Add(OnClick);
        ItemCounter.refresh += _refresh;
        _listening = true;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Leave();

    protected override void OnDestroy()
    {
        Leave();
        base.OnDestroy();
    }

    private void Leave()
    {
        if (_listening)
        {
            _listening = false;
            ItemCounter.Leave(_refresh);
        }
    }

    public void SetPrefab(IBooster booster)
    {
        prefab = booster;
        Refresh();
    }

    /// <summary>The template's title and description in the chosen language, into the labels there are.</summary>
    public void Refresh()
    {
        if (prefab is null)
        {
            return;
        }
        if (title is not null)
        {
            title.Text = prefab.localized ? LocalizationAssistant.Phrase(prefab.title) : prefab.title;
        }
        if (description is not null)
        {
            description.Text = prefab.localized ? LocalizationAssistant.Phrase(prefab.description) : prefab.description;
        }
    }

    /// <summary>Chooses the booster, unless the level's settings turn its family off.</summary>
    public void OnClick()
    {
        if (SessionInfo.current is not { } session)
        {
            return;
        }
        if ((!session.settings.sBoostersEnable && prefab is ISingleUseBooster) || (!session.settings.mBoostersEnable && prefab is IMultipleUseBooster))
        {
            return;
        }
        session.mBooster = prefab;
        session.boosterSelected = true;
    }

    protected override void LateUpdate()
    {
        if (chosenFrame is not null)
        {
            var chosen = prefab is not null && SessionInfo.current?.mBooster == prefab;
            if (chosenFrame.ActiveSelf != chosen)
            {
                chosenFrame.SetActive(chosen);
            }
        }
    }
}
