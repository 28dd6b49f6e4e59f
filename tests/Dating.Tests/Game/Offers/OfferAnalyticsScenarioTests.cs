/*
 * Runs the whole game in a temporary folder and reads back the analytics log it writes there. An
 * ordinary popup is opened by arriving at the hub, then an excluded bath offer is opened and its
 * first slot bought, and the log is read last so that it covers both.
 */
using Dating.Tests.App.NewGame;
using Services.Offers;

namespace Dating.Tests.Game.Offers;

/// <summary>What the offers' windows tell analytics in the whole game, read back from the data folder's analytics log.</summary>
public sealed class OfferAnalyticsScenarioTests
{
    [Fact]
    public void An_ordinary_popup_reports_its_opening_an_excluded_one_does_not_and_a_bought_slot_reports_its_success()
    {
        using var folder = new TempFolder(nameof(An_ordinary_popup_reports_its_opening_an_excluded_one_does_not_and_a_bought_slot_reports_its_success));
        using var run = new GameRun(folder.Path);
        run.Play(continueGame: false);
        run.Fixture.Step(40);
        var popup = WindowUtils.GetWindow<UIOfferBannersWindow>(UIOfferBannersWindow.WindowName)!.bannerView!.CurrentBanner;
        Assert.NotNull(popup); // arriving at the hub started a regular offer and opened its popup
        var opened = popup.Offer!;
        popup.Hide();

        var offers = Helpers.OffersService!;
        offers.ShowAsRuntime("offer_many_bath");
        run.Fixture.Step(3);
        var bath = Assert.IsType<UIManyBathOfferBanner>(WindowUtils.GetWindow<UIExcludedOfferBannersWindow>(UIExcludedOfferBannersWindow.WindowName)!.bannerView!.CurrentBanner);
        // Sets the balance itself, so the slot can be paid for whatever the new game started with.
        Helpers.ProfileService!.SetCurrency(new Currency(ECurrencyType.Flame, 20));
        bath.Buy();
        // Waits for the recorded sale rather than for a fixed time.
        run.Fixture.StepUntil("the slot is bought", () => bath.RewardsInfo?.GetSlotInfo(0)?.buyCount == 1, 120);

        var events = File.ReadAllLines(Path.Combine(folder.Path, "analytics.log"));
        // Two popups have opened by now, so a single opening event also proves that the excluded
        // one reported none.
        var open = Assert.Single(events, e => e.Contains("\"Billing_ShowOffer_Open\"", StringComparison.Ordinal));
        Assert.Contains("{\"name\":\"offer\",\"value\":\"" + opened.Id + "\"}", open, StringComparison.Ordinal);
        // The event carries a reward only when the offer has one reward, so the expectation
        // follows the type of whichever offer was opened.
        Assert.Equal(opened.Rewards is BaseOfferOneRewards, open.Contains("\"name\":\"reward\"", StringComparison.Ordinal));
        var success = Assert.Single(events, e => e.Contains("\"Billing_ShowOffer_Success\"", StringComparison.Ordinal));
        Assert.Contains("[{\"name\":\"offer\",\"value\":\"offer_many_bath\"},{\"name\":\"slot\",\"value\":\"0\"},{\"name\":\"reward\",\"value\":\"impulse_coins_50\"}]", success, StringComparison.Ordinal);
    }
}
