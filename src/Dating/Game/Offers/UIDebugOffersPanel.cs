/*
 * Lists offers in a fixed pool of rows and lets a developer force one to start. The first Redraw
 * builds the rows; later ones only rewrite their texts and hide those without an offer. Update
 * requests a refresh after each second of unscaled time while the window is shown. A row's button
 * leads through StartRow to Start, which picks the manager by the offer's type. Row number and
 * position in the service's offer list are the same index throughout.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Services.Offers;

namespace UI;

/// <summary>
/// A developer's view of the offers: a row per offer with its kind, state and time left, refreshed each second,
/// and Start, which starts the offer through its manager's debug entry and shows its popup. Opened from the
/// settings window of debug builds.
/// </summary>
public class UIDebugOffersPanel : UIStandInWindow
{
    public const string WindowName = "DebugOffers";

    /// <summary>
    /// Offers past the tenth get no row: of 12, the last two are not listed.
    /// </summary>
    private const int MaxRows = 10;

    private static readonly Vector2 PanelSize = new(660f, 1000f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color RowColor = new(0.30f, 0.18f, 0.36f);
    private static readonly Color StartColor = new(0.86f, 0.42f, 0.22f);

    private readonly List<(UIImage Back, Label Text, Button Start)> _rows = [];
    /// <summary>
    /// Unscaled seconds since the last Redraw, which is where it returns to zero.
    /// </summary>
    private float _sinceRefresh;
    private bool _built;

    /// <summary>Each offer's row as shown.</summary>
    public IReadOnlyList<string> RowTexts => [.. _rows.Where(r => r.Back.SceneObject.ActiveSelf).Select(r => r.Text.Text)];

    /// <summary>The Start button of each shown row.</summary>
    public IReadOnlyList<Button> StartButtons => [.. _rows.Where(r => r.Back.SceneObject.ActiveSelf).Select(r => r.Start)];

    /// <summary>One offer's line: id, kind, state and the time left (none without an end).</summary>
    public static string Describe(BaseOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        // An offer without an end shows "-", so its time left is never formatted.
        var left = OffersUtils.IsEndDateMax(offer) ? "-" : FormatLeft(OffersUtils.GetTimeLeft(offer));
        return string.Create(CultureInfo.InvariantCulture, $"{offer.Id}\n{offer.Settings.type} {offer.State} {left}");
    }

    /// <summary>Starts the offer through the debug entry of its kind's manager.</summary>
    public static void Start(OffersService service, BaseOffer offer)
    {
        ArgumentNullException.ThrowIfNull(service);
        // An offer of a type not listed here, or a null one, matches no case and nothing starts.
        switch (offer)
        {
            case NewbieOffer newbie:
                ((NewbieOfferManager)service.GetOfferManagerInternal(OffersService.EOfferManager.Newbie)).DebugForceStart(newbie, null);
                break;
            case RegularOffer regular:
                ((RegularOfferManager)service.GetOfferManagerInternal(OffersService.EOfferManager.Regular)).DebugForceStart(regular, null);
                break;
            case EventOffer eventOffer:
                ((EventOfferManager)service.GetOfferManagerInternal(OffersService.EOfferManager.Event)).DebugForceStart(eventOffer, null);
                break;
            case SimpleOffer simple:
                ((SimpleOfferManager)service.GetOfferManagerInternal(OffersService.EOfferManager.Simple)).DebugForceStart(simple, null);
                break;
        }
    }

    protected override IEnumerable<string> Describe() => [];

    protected override void Update()
    {
        base.Update();
        if (!IsShow)
        {
            return;
        }

        // Unscaled time keeps the countdown refreshing when game time is slowed or stopped; hidden
        // time isn't counted.
        _sinceRefresh += World.Time.UnscaledDeltaTime;
        if (_sinceRefresh >= 1f)
        {
            Refresh();
        }
    }

    protected override void Redraw(StandInView view)
    {
        // Any redraw restarts the second, including the one StartRow asks for.
        _sinceRefresh = 0f;
        if (!_built)
        {
            Build(view);
        }

        base.Redraw(view);
        view.Title.Text = "Offers";
        // Without a service the list is empty, which hides every row.
        var offers = Helpers.OffersService?.GetOffers() ?? [];
        for (var i = 0; i < _rows.Count; i++)
        {
            var (back, text, _) = _rows[i];
            back.SceneObject.SetActive(i < offers.Count);
            if (i < offers.Count)
            {
                text.Text = Describe(offers[i]);
            }
        }
    }

    /// <summary>
    /// Hours are totals, not clock hours: 1 day 2:03:04 gives "26:03:04". Zero or less gives
    /// "ended", while half a second still gives "0:00:00".
    /// </summary>
    private static string FormatLeft(TimeSpan left) => left <= TimeSpan.Zero
        ? "ended"
        : string.Create(CultureInfo.InvariantCulture, $"{(int)left.TotalHours}:{left.Minutes:00}:{left.Seconds:00}");

    /// <summary>
    /// Must run once only, since it appends to _rows; _built guards that.
    /// </summary>
    private void Build(StandInView view)
    {
        _built = true;
        view.Panel.SizeDelta = PanelSize;
        for (var i = 0; i < MaxRows; i++)
        {
            // A for loop shares one variable among its lambdas, so without this copy every button
            // would pass the final value, 10.
            var index = i;
            // Rows are 68 high at steps of 76, leaving gaps of 8; the tenth sits at -130 - 9 × 76
            // = -814.
            var back = UiElements.Panel($"Offer {i + 1}", view.Panel.Transform, Top, new Vector2(0f, -130f - (i * 76f)), new Vector2(620f, 68f), RowColor);
            var text = UiElements.Text("Text", back.Transform, new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(440f, 66f), string.Empty, 22f, Color.white);
            text.Alignment = TextAlignment.MiddleLeft;
            var start = UiElements.Button("Start", back.Transform, new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(120f, 56f), "Start", StartColor, () => StartRow(index));
            _rows.Add((back, text, start));
        }
    }

    private void StartRow(int index)
    {
        // The offer list may have shrunk since the row was drawn, so the index is checked again at
        // the press.
        if (Helpers.OffersService is { } service && index < service.GetOffers().Count)
        {
            Start(service, service.GetOffers()[index]);
            // Shows the new state at once instead of at the next one-second refresh.
            Refresh();
        }
    }
}
