using Common;
using Dating.Tests.App.NewGame;
using Services.Offers;

namespace Dating.Tests.Game.Offers;

/// <summary>
/// The shipped offers in the whole game, headless on a local clock the test moves: a new game, two lost dates and a
/// lobby entry, a day ticked through in ten-minute steps, the global save, a restart that continues, and on.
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
            Assert.DoesNotContain(offers.GetOffers(), o => o.IsActive);

            // Two dates lost in a row: the starter offer's streak; the first lobby entry also starts a regular offer.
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

            Assert.Equal(running, popups);

            // The regular offer runs two or six hours, the starter a day. A lobby entry at 1 hour sees the regular one
            // running; the one at 7 hours finds it ended and starts the hour's pause between regular offers.
            var regular = (RegularOfferManager)offers.GetOfferManagerInternal(OffersService.EOfferManager.Regular);
            for (var minutes = 10; minutes <= 20 * 60; minutes += 10)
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
            Assert.Equal(["offer_newbie_starter"], Running(offers));
            Assert.Equal(new DateTime(2026, 3, 3, 20, 0, 0), starter.GetEndDate());

            // The automatic popup comes once per start of the process, and the pause keeps regular offers away.
            offers.TryShowPopup();
            offers.TryShowPopup();
            Assert.Equal(["offer_newbie_starter"], popups);
            now = new DateTime(2026, 3, 3, 20, 0, 1);
            run.Fixture.World.Step(70);
            Assert.Empty(Running(offers));
            Assert.Equal(new DateTime(2026, 3, 3, 4, 0, 0), ((RegularOfferManager)offers.GetOfferManagerInternal(OffersService.EOfferManager.Regular)).DelayEndDate);
            offers.OnEnterToLobby();
            Assert.IsType<RegularOffer>(offers.GetById(Assert.Single(Running(offers))));
            Assert.False(starter.InDateRange(now));
            Assert.Empty(run.Fixture.Logs.Errors);
        }
    }

    private static List<string> Running(OffersService offers) => [.. offers.GetOffers().Where(o => o.IsActive).Select(o => o.Id)];
}
