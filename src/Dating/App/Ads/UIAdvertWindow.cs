using System.Globalization;
using System.Numerics;
using Engine;

namespace Services.Ads;

/// <summary>
/// The local advert: a screen-filling window that counts <see cref="Duration"/> seconds of real time down. Watched
/// to the end it ends in <see cref="AdsService.EAdsState.Success"/>; closed early, in <see cref="AdsService.EAdsState.Fail"/>.
/// </summary>
public class UIAdvertWindow : UIBaseWindow
{
    public const string WindowName = "Advert";

    public const float Duration = 5f;

    private static readonly Color BackColor = new(0.07f, 0.05f, 0.12f, 1f);
    private static readonly Color CardColor = new(0.98f, 0.76f, 0.36f, 1f);
    private static readonly Color CardInk = new(0.28f, 0.10f, 0.22f);
    private static readonly Color CloseColor = new(0.40f, 0.36f, 0.46f);
    private static readonly Color TextColor = new(0.95f, 0.92f, 0.98f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private TaskCompletionSource<AdsService.EAdsState>? _playing;
    private float _left;
    private Label? _title;
    private Label? _text;
    private Label? _countdown;
    private Label? _close;

    /// <summary>The Close button, for tests that press it through the pointer.</summary>
    public Button? CloseButton { get; private set; }

    /// <summary>Seconds left of the advert playing now; 0 when none plays.</summary>
    public float SecondsLeft => _playing is null ? 0f : _left;

    /// <summary>The countdown as shown.</summary>
    public string CountdownText => _countdown?.Text ?? string.Empty;

    /// <summary>Builds the window's elements on its object, which carries its canvas.</summary>
    public static void Build(UIAdvertWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var root = window.Transform;
        var back = UiElements.Panel("Backdrop", root, Centre, Vector2.Zero, Vector2.Zero, BackColor);
        back.RectTransform.Stretch();
        back.RaycastTarget = true;
        UiElements.Panel("Card", root, Centre, new Vector2(0f, 120f), new Vector2(600f, 560f), CardColor);
        window._title = UiElements.Text("Title", root, Centre, new Vector2(0f, 330f), new Vector2(560f, 80f), string.Empty, 56f, CardInk);
        window._countdown = UiElements.Text("Countdown", root, Centre, new Vector2(0f, 130f), new Vector2(560f, 240f), string.Empty, 160f, CardInk);
        window._text = UiElements.Text("Text", root, Centre, new Vector2(0f, -80f), new Vector2(540f, 120f), string.Empty, 32f, CardInk);
        window.CloseButton = UiElements.Button("Close", root, Centre, new Vector2(0f, -420f), new Vector2(300f, 90f), string.Empty, CloseColor, window.CloseEarly);
        window._close = window.CloseButton.GetComponentInChildren<Label>();
        if (window._close is not null)
        {
            window._close.Color = TextColor;
        }
    }

    /// <summary>Shows the advert and ends with how it was watched; an advert already playing makes this one fail at once.</summary>
    public Task<AdsService.EAdsState> PlayAsync()
    {
        if (_playing is not null)
        {
            return Task.FromResult(AdsService.EAdsState.Fail);
        }

        _playing = new TaskCompletionSource<AdsService.EAdsState>();
        _left = Duration;
        var task = _playing.Task;
        Show();
        RefreshTexts();
        return task;
    }

    protected override void OnShow()
    {
        base.OnShow();
        MoveToTop();
        RefreshTexts();
    }

    /// <summary>Hidden while playing (by Close or otherwise): the advert was not watched to the end.</summary>
    protected override void OnHide()
    {
        base.OnHide();
        Finish(AdsService.EAdsState.Fail);
    }

    protected override void Update()
    {
        base.Update();
        if (_playing is null)
        {
            return;
        }

        _left -= World.Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            Finish(AdsService.EAdsState.Success);
            return;
        }

        RefreshTexts();
    }

    private void CloseEarly() => Finish(AdsService.EAdsState.Fail);

    private void Finish(AdsService.EAdsState result)
    {
        if (_playing is not { } playing)
        {
            return;
        }

        _playing = null;
        _left = 0f;
        Log.Info(result == AdsService.EAdsState.Success ? "Advert watched to the end" : "Advert closed early");
        if (IsShow)
        {
            Hide();
        }

        playing.TrySetResult(result);
    }

    private void RefreshTexts()
    {
        if (_title is null)
        {
            return;
        }

        _title.Text = Helpers.GetLocalizedText("advert_title");
        _text!.Text = Helpers.GetLocalizedText("advert_text");
        _countdown!.Text = ((int)MathF.Ceiling(Math.Max(_left, 0f))).ToString(CultureInfo.InvariantCulture);
        _close!.Text = Helpers.GetLocalizedText("window_close");
    }
}
