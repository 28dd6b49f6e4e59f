using System.Globalization;
using System.Numerics;
using Engine;
using UI.Common;

namespace UI;

/// <summary>
/// "BuyItem": the question window of the buy-item flow. The caller's arguments set it up before it shows with the
/// pack to sell and a style, which picks the panel that shows it; the balances stand above it when asked for.
/// A purchase made here ends with <see cref="Result"/> <see cref="EWindowResult.Success"/>; closing without one
/// leaves <see cref="EWindowResult.Cancelled"/>.
/// </summary>
public partial class UIBuyItemWindow : UIStandInWindow
{
    public const string WindowName = "BuyItem";

    private static readonly Vector2 Top = new(0.5f, 1f);

    private readonly List<ViewStyle> _styles = [];
    private SceneObject? _resourcePanel;
    private readonly List<(ECurrencyType Type, Label Text)> _balances = [];
    private readonly int[] _shownBalances = [-1, -1, -1];
    private BuyItemPanel? _actualPanel;
    private bool _showResourcePanel;

    public EWindowResult Result { get; private set; }

    /// <summary>The panel in use; none before a set-up.</summary>
    public BuyItemPanel? ActualPanel => _actualPanel;

    /// <summary>The window's own Close button.</summary>
    public UIButton? CloseButton { get; private set; }

    /// <summary>The balances shown above the panel, "coins flames energy"; empty while the resource panel is hidden.</summary>
    public string BalancesText => _resourcePanel is { ActiveSelf: true } ? string.Join(" ", _balances.Select(b => b.Text.Text)) : string.Empty;

    public static void Build(UIBuyItemWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var view = StandInView.Build(window, string.Empty);
        view.ShowOverlay(null);
        var root = window.Transform;
        var effects = InterfaceElement.Create<RectTransform>("Effects", root, PurchaseElements.Centre, Vector2.Zero, new Vector2(720f, 1280f)).SceneObject.AddComponent<EffectPlayer>();
        effects.effectInfos.Add(new EffectPlayer.EffectInfo { name = BuyEnergyEffect.EffectId, effectTemplate = BuyEnergyEffect.CreateTemplate(root) });
        window._styles.Add(new ViewStyle(EStyle.Default, BuyItemPanel.Create(root, "Default panel", new Color(0.86f, 0.42f, 0.66f), effects)));
        window._styles.Add(new ViewStyle(EStyle.PhotoStudio, BuyItemPanel.Create(root, "Photo studio panel", new Color(0.36f, 0.62f, 0.90f), effects)));
        window._styles.Add(new ViewStyle(EStyle.BathGame, BuyItemPanel.Create(root, "Bath game panel", new Color(0.34f, 0.78f, 0.74f), effects)));
        effects.Transform.SetAsLastSibling();
        window.BuildResourcePanel(root);
        window.CloseButton = PurchaseElements.DelayedButton("Close", root, PurchaseElements.Centre, new Vector2(0f, -370f), new Vector2(260f, 84f), string.Empty, new Color(0.62f, 0.27f, 0.52f), window.Hide);
    }

    /// <summary>Picks the style's panel, hands it the view parameters and notes whether the balances show.</summary>
    public void Setup(BuyItemViewParams viewParams, EStyle style, bool showResourcePanel)
    {
        var panel = GetPanel(style) ?? throw new InvalidOperationException("Buy item panel not found - " + style);
        panel.Setup(viewParams);
        SetActualPanel(panel);
        _showResourcePanel = showResourcePanel;
    }

    public BuyItemPanel? GetPanel(EStyle style) => _styles.Find(s => s.Style == style)?.Panel;

    /// <summary>Makes the panel the one in use: the previous one forgets the window and hides.</summary>
    public void SetActualPanel(BuyItemPanel? panel)
    {
        if (_actualPanel != null)
        {
            _actualPanel.OnHideEvent -= Hide;
            _actualPanel.Hide();
        }

        _actualPanel = panel;
        if (panel != null)
        {
            panel.OnHideEvent += Hide;
        }
    }

    public void SetBuyCallback(Action? callback) => _actualPanel?.SetBuyCallback(callback);

    public void OnBuyFinished(bool isSuccess)
    {
        if (isSuccess)
        {
            Result = EWindowResult.Success;
        }

        _actualPanel?.OnBuyFinished(isSuccess);
        RefreshBalances();
    }

    protected override IEnumerable<string> Describe() => [];

    protected override void OnShow()
    {
        Result = EWindowResult.Default;
        base.OnShow();
        _resourcePanel?.SetActive(_showResourcePanel);
        RefreshBalances();
        _actualPanel?.Show();
        if (CloseButton != null)
        {
            PurchaseElements.CaptionOf(CloseButton).Text = Helpers.GetLocalizedText("window_close");
        }
    }

    /// <summary>A dark shade under the panel; the stand-in panel itself stays hidden.</summary>
    protected override void Redraw(StandInView view)
    {
        view.ShowOverlay(null);
        RefreshBalances();
    }

    protected override void OnHide()
    {
        if (Result == EWindowResult.Default)
        {
            Result = EWindowResult.Cancelled;
        }

        SetActualPanel(null);
        base.OnHide();
    }

    private void BuildResourcePanel(Transform root)
    {
        var bar = UiElements.Panel("Resources", root, Top, new Vector2(0f, -60f), new Vector2(680f, 84f), new Color(0.16f, 0.07f, 0.20f));
        _resourcePanel = bar.SceneObject;
        var x = -220f;
        foreach (var type in new[] { ECurrencyType.Coin, ECurrencyType.Flame, ECurrencyType.Energy })
        {
            var icon = PurchaseElements.Icon(type + " icon", bar.Transform, PurchaseElements.Centre, new Vector2(x - 60f, 0f), new Vector2(56f, 56f));
            icon.Sprite = PurchaseElements.ContentIcon(ItemReward.Convert(type));
            var text = UiElements.Text(type + " balance", bar.Transform, PurchaseElements.Centre, new Vector2(x + 20f, 0f), new Vector2(120f, 60f), "0", 34f, Color.white);
            text.Alignment = TextAlignment.MiddleLeft;
            _balances.Add((type, text));
            x += 220f;
        }
    }

    /// <summary>The balances follow the profile while the window is shown (a purchase in the impulse window or the shop changes them).</summary>
    protected override void Update()
    {
        base.Update();
        if (IsShow)
        {
            RefreshBalances();
        }
    }

    /// <summary>Writes a balance only when it changed, so a standing window makes no new texts.</summary>
    private void RefreshBalances()
    {
        for (int i = 0; i < _balances.Count; i++)
        {
            var (type, text) = _balances[i];
            var value = Helpers.ProfileService?.GetCurrency(type).value ?? 0;
            if (value != _shownBalances[i])
            {
                _shownBalances[i] = value;
                text.Text = value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }
}
