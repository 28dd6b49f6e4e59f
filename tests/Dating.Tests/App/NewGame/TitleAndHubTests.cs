/*
 * Presses the title's and the hub's buttons through pointer input and checks captions, visibility
 * and the chosen language. Tests step to the title before they read run.App.Title, and
 * SelectLocale steps frames until a language change is done, so captions can be read right after
 * it. Where something must survive a restart, two GameRuns share one folder.
 */
using Novel.Localization;
using Services.Playthrough;
using UI;
using UI.Collection;

namespace Dating.Tests.App.NewGame;

/// <summary>The title's buttons and the hub's texts, pressed and read as a player does.</summary>
public sealed class TitleAndHubTests
{
    [Fact]
    public void Continue_shows_only_once_a_game_is_saved_and_settings_open_over_the_title()
    {
        using var folder = new TempFolder(nameof(Continue_shows_only_once_a_game_is_saved_and_settings_open_over_the_title));
        using (var run = new GameRun(folder.Path))
        {
            run.Fixture.StepUntilTitle();
            var title = (UITitleMenu)run.App.Title!;
            // The folder is new, so there is no saved game to continue and the button stays
            // hidden.
            Assert.False(title.ContinueButton!.SceneObject.ActiveSelf);
            Assert.True(title.NewGameButton!.SceneObject.ActiveSelf);

            run.Fixture.Step(2);
            Click(run, title.SettingsButton!);

            var settings = Helpers.UiManager!.GetWindow(UIGameSettings.WindowName)!;
            Assert.True(settings.Visible);
            Assert.True(title.Visible);
            // Both windows are visible at once, so the sorting order decides which is drawn on
            // top.
            Assert.True(settings.GetComponent<Engine.Canvas>()!.SortingOrder > title.GetComponent<Engine.Canvas>()!.SortingOrder);
            // Closed again before Play, which has to press New game on the title underneath.
            settings.Hide();
            // Playing through to the hub is what gives the second session a game to continue.
            run.Play(continueGame: false);
        }

        using (var run = new GameRun(folder.Path))
        {
            run.Fixture.StepUntilTitle();
            var title = (UITitleMenu)run.App.Title!;
            Assert.True(title.ContinueButton!.SceneObject.ActiveSelf);
            Assert.True(PlaythroughDriver.CentreOf(Rect(title.ContinueButton)).Y > PlaythroughDriver.CentreOf(Rect(title.NewGameButton!)).Y);
        }
    }

    [Fact]
    public void A_language_picked_over_the_title_or_the_hub_shows_at_once()
    {
        using var folder = new TempFolder(nameof(A_language_picked_over_the_title_or_the_hub_shows_at_once));
        using var run = new GameRun(folder.Path);
        run.Fixture.StepUntilTitle();
        var title = (UITitleMenu)run.App.Title!;
        var localization = run.Engine.GetService<LocalizationManager>()!;

        // The title is already on screen, so its existing caption has to change in place.
        SelectLocale(run, localization, "de");
        Assert.Equal("Neues Spiel", Caption(title.NewGameButton!));

        SelectLocale(run, localization, "en");
        run.Play(continueGame: false);
        var hub = (UIHubMenu)Helpers.UiManager!.GetWindow(UIHubMenu.WindowName)!;
        // Switched with the hub already open, which covers texts that were drawn in English first.
        SelectLocale(run, localization, "ja");

        Assert.Equal("設定", Caption(hub.SettingsButton!));
        // The comparison with FormatDate below would also hold if both sides were in the wrong
        // language; the literal ending pins the Japanese text.
        Assert.EndsWith(", 夜", hub.CalendarText, StringComparison.Ordinal);
        Assert.Equal(UIHubMenu.FormatDate(Helpers.Profile!.actualDateTime), hub.CalendarText);
    }

    [Fact]
    public void The_language_switched_on_the_title_is_kept_for_the_next_start()
    {
        using var folder = new TempFolder(nameof(The_language_switched_on_the_title_is_kept_for_the_next_start));
        using (var run = new GameRun(folder.Path))
        {
            run.Fixture.StepUntilTitle();
            var title = (UITitleMenu)run.App.Title!;
            var localization = run.Engine.GetService<LocalizationManager>()!;
            run.Fixture.Step(2);
            // One press moves to the next locale in the list, which from the starting one is
            // es-ES.
            Click(run, title.LanguageControl!.GetComponent<Engine.Button>()!);
            run.Fixture.StepUntil("the next locale is selected", () => localization.SelectedLocale == "es-ES");
            // The choice reaches disk some time after the locale changes. Ending the session
            // before the file exists could leave the next start nothing to read.
            run.Fixture.StepUntil("the settings are written", () => File.Exists(Path.Combine(folder.Path, "Saves", "Settings", "Settings.json")));
        }

        using (var run = new GameRun(folder.Path))
        {
            run.Fixture.StepUntilTitle();
            Assert.Equal("es-ES", run.Engine.GetService<LocalizationManager>()!.SelectedLocale);
            // The caption is checked besides the locale, because a restored setting is no use if
            // the title is still drawn in another language.
            Assert.Equal("Nueva partida", Caption(((UITitleMenu)run.App.Title!).NewGameButton!));
        }
    }

    [Fact]
    public void The_girl_tiles_stamped_from_their_template_show_date_in_the_selected_language()
    {
        using var folder = new TempFolder(nameof(The_girl_tiles_stamped_from_their_template_show_date_in_the_selected_language));
        using var run = new GameRun(folder.Path);
        run.Fixture.StepUntilTitle();
        var localization = run.Engine.GetService<LocalizationManager>()!;
        // Chosen before the hub is reached, so the first check covers tiles created in Spanish;
        // the switch to French then covers tiles already shown.
        SelectLocale(run, localization, "es-ES");
        run.Play(continueGame: false);
        run.Fixture.Step(2);

        Assert.All(ShownTiles(run), tile => Assert.Equal("Cita", Caption(tile.nextGirlButton!)));
        SelectLocale(run, localization, "fr");
        Assert.All(ShownTiles(run), tile => Assert.Equal("Rendez-vous", Caption(tile.nextGirlButton!)));
    }

    private static List<GirlListTileViewItem> ShownTiles(GameRun run)
    {
        // Leaves out tiles that are inactive themselves or sit under an inactive parent, as the
        // player cannot see them.
        var tiles = run.Fixture.World.FindObjectsOfType<GirlListTileViewItem>().FindAll(t => t.SceneObject.ActiveInHierarchy);
        // Assert.All passes on an empty list, so without this check the callers would succeed with
        // no tile on screen.
        Assert.NotEmpty(tiles);
        return tiles;
    }

    private static void SelectLocale(GameRun run, LocalizationManager localization, string locale)
    {
        // The task is not awaited: the test itself has to step the frames in which the change
        // completes.
        var selected = localization.SelectLocaleAsync(locale);
        run.Fixture.StepUntil("the locale is selected", () => selected.IsCompleted);
    }

    private static void Click(GameRun run, Engine.Button button)
    {
        // Worked out once, so press and release land on the same point even if the button moves in
        // between.
        var at = PlaythroughDriver.CentreOf(Rect(button));
        run.Fixture.World.Input.SetPointer(at, true);
        run.Fixture.Step(2);
        run.Fixture.World.Input.SetPointer(at, false);
        run.Fixture.Step(2);
    }

    private static Engine.RectTransform Rect(Engine.Button button) => button.GetComponent<Engine.RectTransform>()!;

    /// <summary>
    /// Reads the first label found on the button or below it, so a button with several labels would
    /// need another way.
    /// </summary>
    private static string Caption(Engine.Button button) => button.SceneObject.GetComponentInChildren<Engine.Label>()!.Text;
}
