using System.Globalization;
using System.Numerics;
using Common;
using Engine;
using Novel;
using Novel.Resources;
using Novel.State;
using Novel.Views;

namespace UI;

/// <summary>
/// The hub, the screen between story scenes: the player's flat, the three balances (coin, flame, energy) kept
/// current through their story variables, the story calendar ("Friday, 12, Evening" in the selected language)
/// refreshed when the day part moves and after a load, the row of small banners, and the Daily bonus, Adverts, Shop and
/// Settings buttons. Its own windows (<see cref="CompanionNames"/>) show and hide with it.
/// </summary>
public class UIHubMenu : UIBaseWindow
{
    public const string WindowName = "Hub";

    public const string BackgroundPicture = "Hub";

    public const string IconsFolder = "sprites/icons";

    /// <summary>The talk the Talk button plays: it pays for itself, or opens the shop when the balance is short.</summary>
    public const string TalkScript = "girls/AnnaTalk";

    /// <summary>The hub's own windows over it: the love progress, the profile window and the two side menus.</summary>
    public static readonly string[] CompanionNames = [UITopMenu.WindowName, UIProfileMenu.WindowName, UILeftMenu.WindowName, RightMenu.WindowName];

    private static readonly Color BarColor = new(0.12f, 0.06f, 0.16f, 0.82f);
    private static readonly Color PillColor = new(0.26f, 0.13f, 0.32f, 0.95f);
    private static readonly Color PillEdge = new(0.95f, 0.62f, 0.80f, 0.9f);
    private static readonly Color CalendarColor = new(0.98f, 0.90f, 0.95f, 0.94f);
    private static readonly Color CalendarInk = new(0.30f, 0.12f, 0.30f);
    private static readonly Color SettingsColor = new(0.55f, 0.25f, 0.55f);
    private static readonly Color ShopColor = new(0.86f, 0.42f, 0.66f);
    private static readonly Color BonusColor = new(0.86f, 0.42f, 0.22f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    private readonly List<Balance> _balances = [];
    private readonly LocalizedCaptions _captions = new();
    private Label? _calendar;
    private Profile? _profile;
    private StateManager? _state;

    /// <summary>The Shop button, for tests that press it through the pointer.</summary>
    public Button? ShopButton { get; private set; }

    /// <summary>The Settings button, for tests that press it through the pointer.</summary>
    public Button? SettingsButton { get; private set; }

    /// <summary>The Daily bonus button: asks the daily bonus for its window.</summary>
    public Button? DailyBonusButton { get; private set; }

    /// <summary>The Adverts button: opens the advert slots.</summary>
    public Button? AdvertsButton { get; private set; }

    /// <summary>The row of small banners under the calendar.</summary>
    public UIHubBannerStrip? BannerStrip { get; private set; }

    /// <summary>The Talk button, which plays <see cref="TalkScript"/>.</summary>
    public Button? TalkButton { get; private set; }

    /// <summary>The calendar as shown.</summary>
    public string CalendarText => _calendar?.Text ?? string.Empty;

    /// <summary>The balance shown for a story variable ("coin", "flame", "energy"); empty for another name.</summary>
    public string BalanceText(string variable) =>
        _balances.Find(b => string.Equals(b.Variable, variable, StringComparison.OrdinalIgnoreCase))?.Label.Text ?? string.Empty;

    /// <summary>Builds the hub's elements on <paramref name="window"/>'s object, which carries its canvas.</summary>
    public static void Build(UIHubMenu window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var root = window.Transform;
        var resources = NovelEngine.Current?.GetService<ResourceProviderManager>();
        var backdrop = Element<PictureGraphic>("Backdrop", root, Centre, Vector2.Zero, Vector2.Zero);
        backdrop.RectTransform.Stretch();
        backdrop.RaycastTarget = true; // the hub takes the clicks meant for the story below it
        backdrop.Picture = Find(resources, StoryView.BackgroundsFolder, BackgroundPicture);
        backdrop.Color = Color.white;

        UiElements.Panel("Top bar", root, Top, new Vector2(0f, -60f), new Vector2(760f, 120f), BarColor);
        window.AddBalance(root, resources, "coin", new Vector2(-230f, -60f));
        window.AddBalance(root, resources, "flame", new Vector2(0f, -60f));
        window.AddBalance(root, resources, "energy", new Vector2(230f, -60f));

        UiElements.Panel("Calendar edge", root, Top, new Vector2(0f, -178f), new Vector2(476f, 80f), PillEdge);
        UiElements.Panel("Calendar", root, Top, new Vector2(0f, -178f), new Vector2(468f, 72f), CalendarColor);
        window._calendar = UiElements.Text("Calendar text", root, Top, new Vector2(0f, -178f), new Vector2(460f, 72f), string.Empty, 34f, CalendarInk);

        window.BannerStrip = Element<UIHubBannerStrip>("Banners", root, Top, new Vector2(0f, -292f), new Vector2(720f, 110f));

        window.ShopButton = UiElements.Button("Shop", root, Bottom, new Vector2(-170f, 130f), new Vector2(320f, 96f), string.Empty, ShopColor, () => WindowUtils.ShowShop());
        window.AddCaption(window.ShopButton.SceneObject.GetComponentInChildren<Label>()!, "hub_shop");
        window.SettingsButton = UiElements.Button("Settings", root, Bottom, new Vector2(170f, 130f), new Vector2(320f, 96f), string.Empty, SettingsColor, WindowUtils.ShowGameSettingsWindow);
        window.AddCaption(window.SettingsButton.SceneObject.GetComponentInChildren<Label>()!, "hub_settings");
        window.DailyBonusButton = SmallButton(root, "Daily bonus", -236f, BonusColor, WindowUtils.ShowDailyBonus);
        window.AddCaption(window.DailyBonusButton.SceneObject.GetComponentInChildren<Label>()!, "hub_daily_bonus");
        window.AdvertsButton = SmallButton(root, "Adverts", 236f, BonusColor, WindowUtils.ShowAdsWindow);
        window.AddCaption(window.AdvertsButton.SceneObject.GetComponentInChildren<Label>()!, "hub_adverts");
        var talk = window.SceneObject.AddComponent<PlayScriptSingle>();
        talk.scriptName = TalkScript;
        window.TalkButton = SmallButton(root, "Talk", 0f, ShopColor, talk.Play);
        window.AddCaption(window.TalkButton.SceneObject.GetComponentInChildren<Label>()!, "hub_talk");
    }

    private static Button SmallButton(Transform root, string name, float x, Color color, Action click)
    {
        var button = UiElements.Button(name, root, Bottom, new Vector2(x, 240f), new Vector2(226f, 84f), string.Empty, color, click);
        button.SceneObject.GetComponentInChildren<Label>()!.FontSize = 28f;
        return button;
    }

    /// <summary>The calendar in the selected language: weekday, day of the month, part of the day.</summary>
    public static string FormatDate(GameDateTime date) => string.Create(
        CultureInfo.InvariantCulture,
        $"{Helpers.GetLocalizedText("day_name_" + date.DayOfWeek.ToString().ToLowerInvariant())}, {date.DayOfMonth}, {Helpers.GetLocalizedText("part_of_day_" + date.PartOfDay.ToString().ToLowerInvariant())}");

    protected override void Awake()
    {
        base.Awake();
        _state = NovelEngine.Current?.GetService<StateManager>();
        _state?.OnGameLoadFinished.Add(OnGameLoadFinished);
        _state?.OnResetFinished.Add(OnResetFinished);
        _captions.Showing = () => IsShow;
        _captions.Changed = RefreshCalendar;
    }

    protected override void OnDestroy()
    {
        _state?.OnGameLoadFinished.Remove(OnGameLoadFinished);
        _state?.OnResetFinished.Remove(OnResetFinished);
        _captions.Dispose();
        BindProfile(null);
        foreach (var balance in _balances)
        {
            balance.Listener.Name = string.Empty;
        }

        base.OnDestroy();
    }

    protected override void OnShow()
    {
        base.OnShow();
        foreach (var balance in _balances)
        {
            balance.Listener.Name = balance.Variable;
            balance.Refresh();
        }

        _captions.Refresh();
        BindProfile(Helpers.Profile);
        RefreshCalendar();
        BannerStrip?.Bind(Helpers.SmallBannerService);
        foreach (var companion in Companions())
        {
            companion.Show();
        }
    }

    protected override void OnHide()
    {
        foreach (var balance in _balances)
        {
            balance.Listener.Name = string.Empty;
        }

        BindProfile(null);
        BannerStrip?.Bind(null);
        foreach (var companion in Companions())
        {
            companion.Hide();
        }

        base.OnHide();
    }

    /// <summary>The windows that stand beside the hub: shown with it and hidden with it.</summary>
    private static IEnumerable<UIBaseWindow> Companions() => CompanionNames
        .Select(name => Helpers.UiManager?.GetWindow(name) as UIBaseWindow)
        .OfType<UIBaseWindow>();

    private static Picture? Find(ResourceProviderManager? resources, string folder, string name) =>
        resources is null ? null : new PictureLibrary(resources, folder).Find(name);

    private static T Element<T>(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
        where T : Component, new()
    {
        var element = new SceneObject(name, parent);
        var rect = element.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return element.AddComponent<T>();
    }

    private void AddBalance(Transform root, ResourceProviderManager? resources, string variable, Vector2 position)
    {
        UiElements.Panel(variable + " edge", root, Top, position, new Vector2(206f, 76f), PillEdge);
        UiElements.Panel(variable + " pill", root, Top, position, new Vector2(200f, 70f), PillColor);
        var icon = Element<PictureGraphic>(variable + " icon", root, Top, position + new Vector2(-66f, 0f), new Vector2(56f, 56f));
        icon.Picture = Find(resources, IconsFolder, variable);
        icon.Color = Color.white;
        icon.RaycastTarget = false;
        var label = UiElements.Text(variable + " value", root, Top, position + new Vector2(28f, 0f), new Vector2(130f, 60f), "0", 36f, Color.white);
        var balance = new Balance(variable, label);
        balance.Listener.OnVariableChangedEvent.Add(balance.Refresh);
        _balances.Add(balance);
    }

    private void AddCaption(Label label, string key) => _captions.Add(label, key);

    private void BindProfile(Profile? profile)
    {
        if (ReferenceEquals(profile, _profile))
        {
            return;
        }

        _profile?.OnActualDayPartChangedEvent.Remove(RefreshCalendar);
        _profile = profile;
        _profile?.OnActualDayPartChangedEvent.Add(RefreshCalendar);
    }

    private void RefreshCalendar()
    {
        if (_calendar is not null)
        {
            _calendar.Text = _profile is null ? string.Empty : FormatDate(_profile.actualDateTime);
        }
    }

    /// <summary>A load or a new game brings a profile of its own: the calendar follows it while the hub shows.</summary>
    private void OnGameLoadFinished(GameStateEventArgs args) => OnResetFinished();

    private void OnResetFinished()
    {
        if (IsShow)
        {
            BindProfile(Helpers.Profile);
            RefreshCalendar();
            foreach (var balance in _balances)
            {
                balance.Refresh();
            }
        }
    }

    /// <summary>One balance on the bar: the variable it shows, its label and the listener that keeps it current.</summary>
    private sealed class Balance(string variable, Label label)
    {
        public string Variable { get; } = variable;

        public Label Label { get; } = label;

        public VariableListener Listener { get; } = new();

        public void Refresh() => Label.Text = Listener.Name.Length == 0
            ? "0"
            : Listener.GetAsInt(0).ToString(CultureInfo.InvariantCulture);
    }
}
