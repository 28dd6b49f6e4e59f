using Common;
using Engine;
using Dating.Tests.App.NewGame;
using Services.Offers;

namespace Dating.Tests.Game.Offers;

/// <summary>
/// The shipped offers in the whole game, headless on a local clock the test moves: a new game, two lost dates and a
/// lobby entry, hours ticked through in ten-minute steps, the global save, a restart that continues, and on.
/// </summary>
public sealed class OffersScenarioTests
{
    [Fact]
    public void Offers_start_end_and_survive_a_restart_with_popups_once_per_start()
    {
        using var folder = new TempFolder(nameof(Offers_start_end_and_survive_a_restart_with_popups_once_per_start));
        var now = new DateTime(2026, 3, 2, 20, 0, 0);
        using var clock = TimeUtils.UseClock(() => now);
        var popups = new List<string>();

        using (var run = new GameRun(folder.Path))
        {
            run.Play(continueGame: false);
            var offers = Helpers.OffersService!;
            offers.OnOfferShowPopupEvent.Add(o =>
            {
                popups.Add(o.Id);
                o.OnPopupShow();
            });
            // Arriving at the hub was the first lobby entry: it started a regular offer.
            Assert.IsType<RegularOffer>(Assert.Single(offers.GetOffers(), o => o.IsActive));

            // Two dates lost in a row: the starter offer's streak starts it at the next lobby entry.
            offers.OnDateGameLose();
            offers.OnDateGameLose();
            offers.OnEnterToLobby();
            var running = Running(offers);
            Assert.Equal(2, running.Count);
            Assert.Equal("offer_newbie_starter", running[0]);
            Assert.IsType<RegularOffer>(offers.GetById(running[1]));
            for (var i = 0; i < 3; i++)
            {
                offers.TryShowPopup();
            }

            Assert.Equal([running[0]], popups); // the regular offer's popup showed at the hub arrival already

            // The regular offer runs two or six hours, the starter a day. A lobby entry at 1 hour sees the regular one
            // running; the one at 7 hours finds it ended and starts the hour's pause between regular offers.
            var regular = (RegularOfferManager)offers.GetOfferManagerInternal(OffersService.EOfferManager.Regular);
            for (var minutes = 10; minutes <= 450; minutes += 10)
            {
                now = now.AddMinutes(10);
                run.Fixture.World.Step(70);
                if (minutes is 60 or 420)
                {
                    offers.OnEnterToLobby();
                }
            }

            Assert.Equal(new DateTime(2026, 3, 3, 4, 0, 0), regular.DelayEndDate);
            Assert.Equal(["offer_newbie_starter"], Running(offers));
            run.StepUntilSaved();
        }

        popups.Clear();
        using (var run = new GameRun(folder.Path))
        {
            run.Play(continueGame: true);
            var offers = Helpers.OffersService!;
            offers.OnOfferShowPopupEvent.Add(o =>
            {
                popups.Add(o.Id);
                o.OnPopupShow();
            });
            var starter = (NewbieOffer)offers.GetById("offer_newbie_starter")!;

            // Continued at 03:30, inside the pause: arriving at the hub starts no regular offer.
            Assert.Equal(["offer_newbie_starter"], Running(offers));
            Assert.Equal(new DateTime(2026, 3, 3, 20, 0, 0), starter.GetEndDate());

            // The automatic popup came once with the hub, in the banner window; no second one in this process.
            var banners = WindowUtils.GetWindow<UIOfferBannersWindow>(UIOfferBannersWindow.WindowName)!;
            Assert.Equal("offer_newbie_starter", banners.bannerView!.CurrentBanner?.Offer?.Id);
            Assert.Equal(1, starter.ShowUiCount);
            offers.TryShowPopup();
            Assert.Empty(popups);

            now = new DateTime(2026, 3, 3, 4, 0, 1);
            offers.OnEnterToLobby();
            var running = Running(offers);
            Assert.Equal(2, running.Count);
            Assert.IsType<RegularOffer>(offers.GetById(running[1]));

            now = new DateTime(2026, 3, 3, 20, 0, 1);
            run.Fixture.World.Step(70);
            Assert.Empty(Running(offers));
            Assert.False(starter.InDateRange(now));
            Assert.Empty(run.Fixture.Logs.Errors);
        }
    }

    [Fact]
    public void The_shipped_scripts_report_lost_dates_and_lobby_entries_so_the_starter_offer_pops_up_after_two_losses()
    {
        using var folder = new TempFolder(nameof(The_shipped_scripts_report_lost_dates_and_lobby_entries_so_the_starter_offer_pops_up_after_two_losses));
        using var clock = TimeUtils.UseClock(() => new DateTime(2026, 3, 2, 20, 0, 0));
        using var run = new GameRun(folder.Path);
        var popups = new List<string>();
        run.Play(continueGame: false);
        var offers = Helpers.OffersService!;
        offers.OnOfferShowPopupEvent.Add(o =>
        {
            popups.Add(o.Id);
            o.OnPopupShow();
        });

        // Arriving at the hub was a lobby entry: a regular offer runs and stands in the hub's strip.
        var regular = Assert.IsType<RegularOffer>(Assert.Single(offers.GetOffers(), o => o.IsActive));
        Assert.Contains(Helpers.SmallBannerService!.GetBanners(), b => b.GetId() == regular.Id);

        var player = run.Engine.GetService<Novel.Playback.ScriptPlayer>()!;
        var result = (UIBaseWindow)Helpers.UiManager!.GetWindow("Match3Result")!;
        for (var loss = 1; loss <= 2; loss++)
        {
            player.PreloadAndPlayAsync("dates/Lose").Forget();
            run.Fixture.StepUntil($"the result of loss {loss} shows", () => result.IsShow, 300);
            Assert.Equal(loss, offers.DateGameLoseCount);
            result.Hide();
            run.Fixture.StepUntil($"the hub after loss {loss}", () => player.PlayedScript?.Name == "MainLoop" && !player.Playing, 300);
        }

        // The banner window showed the regular offer's popup at the first arrival, so the later arrivals ask only
        // for the starter offer's.
        Assert.True(offers.GetById("offer_newbie_starter")!.IsActive);
        Assert.Equal(["offer_newbie_starter"], popups);
    }

    private static List<string> Running(OffersService offers) => [.. offers.GetOffers().Where(o => o.IsActive).Select(o => o.Id)];
}
