using Engine;

namespace Match3;

/// <summary>
/// The date's bar of booster buttons. Each button fills with booster points; a full one, tapped, spends the points
/// of every button of the bar (each down to 0 at least) and hands its booster to the running session, which plays
/// it as its booster mode. A tap the session cannot take (no session, another booster chosen, no template of that
/// name) keeps every point. While the booster is chosen the overlay shows its icon; the hub's booster-finished
/// event hides it.
/// </summary>
public class BoosterComponent : Component
{
    public const string ActiveBoosterError = "Booster in active";

    public Match3Settings? settings;
    public UIBooster[] views = [];
    public BoosterShadow? shadow;

    private readonly List<BoosterController> _controllers = [];
    private readonly Action _onBoosterFinished;
    private bool _initialized;

    public BoosterComponent() => _onBoosterFinished = () => shadow?.Hide();

    public IReadOnlyList<BoosterController> Controllers
    {
        get
        {
            Initialize();
            return _controllers;
        }
    }

    /// <summary>Makes one controller per view whose kind has an entry, in view order; the overlay starts hidden.</summary>
    public void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        foreach (var view in views)
        {
            if (view is not null && FindBoosterInfo(view.boosterType) is { } info)
            {
                _controllers.Add(new BoosterController(this, view, info));
            }
        }

        _controllers.TrimExcess();
        shadow?.Hide();
    }

    /// <summary>The first entry of the settings for the kind, or none.</summary>
    public BoosterInfo? FindBoosterInfo(EBoosterType type) => Array.Find(settings?.boosterInfo ?? [], b => b is not null && b.type == type);

    /// <summary>Adds the points to every button in order; nothing for 0.</summary>
    public void AddPoints(int points)
    {
        if (points == 0)
        {
            return;
        }

        foreach (var controller in Controllers)
        {
            controller.AddPoints(points);
        }
    }

    public void Reset()
    {
        foreach (var controller in Controllers)
        {
            controller.Reset();
        }

        shadow?.Hide();
    }

    /// <summary>
    /// Hands the controller's booster to the running session: refused, with every point kept, without a session,
    /// while the session has a booster chosen ("Booster in active") or without a template of the entry's name; else
    /// the bar spends the tapped button's points on every button, the overlay shows its icon and the session's
    /// chosen booster is set.
    /// </summary>
    public void ActivateBoosterLogic(BoosterController? controller)
    {
        if (SessionInfo.current is not { } session)
        {
            return;
        }

        if (session.mBooster is not null)
        {
            Log.Error(ActiveBoosterError);
            return;
        }

        var template = controller is null || string.IsNullOrEmpty(controller.Info.booster)
            ? null
            : Korvel.GameCore.Content.GetPrefab<IBooster>(controller.Info.booster);
        if (controller is null || template is null)
        {
            Log.Error("Booster logic template not found: " + (controller?.Info.booster ?? "(none)"));
            return;
        }

        AddPoints(-controller.Points);
        if (shadow is not null)
        {
            shadow.Show();
            shadow.SetBoosterIcon(controller.View.icon);
        }

        session.mBooster = template;
        session.boosterSelected = true;
    }

    /// <summary>Listens to the hub's booster-finished event (again): a level that ends clears the hub's listeners.</summary>
    public void Listen()
    {
        Project.onBoosterFinisned.Remove(_onBoosterFinished);
        Project.onBoosterFinisned.Add(_onBoosterFinished);
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable() => Project.onBoosterFinisned.Remove(_onBoosterFinished);
}
