/*
 * Runs the interface tutorials over the gallery, the wardrobe and whole new games, and checks the
 * shade's hole, the steps behind it and what hiding restores. Several tests open a demo stage
 * through CollectionPagesHost, wait until the tutorial's IsRunning drops and then press inside and
 * outside the hole; others build a tutorial window by hand to try single steps. The last two play
 * games through GameRun, one pressing its way round the hub with HubPages, the other leaving the
 * presses to the playthrough. Those two clear GalleryCache before and after, because it outlives a
 * single game.
 */
using System.Numerics;
using Dating.Tests.App.NewGame;
using Dating.Tests.Collection;
using Engine;
using UI;

namespace Dating.Tests.Hub;

/// <summary>The interface tutorial over the hub's gallery: the shade with its hole, its steps, and what hiding undoes.</summary>
public sealed class TutorialTests
{
    [Fact]
    public void The_gallery_tutorial_cuts_a_hole_over_the_first_photo_that_a_press_goes_through()
    {
        using var host = new CollectionPagesHost(nameof(The_gallery_tutorial_cuts_a_hole_over_the_first_photo_that_a_press_goes_through), GalleryDemo.Tutorial);
        var tutorial = Tutorial();
        // The hole and the prompt get their targets from the steps, which run over several frames,
        // so nothing is checked before they have ended.
        host.Game.StepUntil("the steps have run", () => !tutorial.IsRunning, 60);
        var gallery = host.Gallery;
        var first = gallery.Pictures[0];
        // The view is found by its data and not by its place, so the check holds whichever view
        // object shows the first picture.
        var tile = gallery.galleryImageTileView!.ActiveViews.Single(v => v.data == first);
        var shadow = tutorial.GetComponentInChildren<TutorialShadow>()!;
        var prompt = tutorial.GetComponentInChildren<TutorialPrompt>(true)!;
        var tileRect = tile.GetComponent<RectTransform>()!;
        Assert.Same(tileRect, shadow.Target);
        Assert.Same(tileRect, prompt.Target);
        Assert.True(shadow._hole!.SceneObject.ActiveSelf);
        Assert.Equal(tileRect.Transform.Position, shadow._hole.Transform.Position);
        // Scrolling is off for as long as the tutorial shows; a list that moved would carry the
        // photo out from under the hole. Filter index 0 is the entry for AllKey.
        Assert.False(gallery.galleryImageTileView.ScrollRect!.Enabled);
        Assert.Equal(0, gallery.filterTileView!.SelectedIndex);

        // A press outside the hole is caught by the shade: the Girls page button stays as it was.
        host.Click(host.Profile.pageButtons[(int)UIProfileMenu.EPanelButtonType.GirlList]!);
        Assert.True(gallery.IsShow);
        Assert.False(host.PhotoWindow.IsShow);

        // Inside the hole it reaches the photo under it, which opens over the tutorial and closes as ever.
        host.Click(tile);
        Assert.True(host.PhotoWindow.IsShow);
        Assert.Equal(first.content, host.PhotoWindow.Message!.content);
        host.Click(host.PhotoWindow.GetComponentsInChildren<Button>().First(b => b.Name == "Close"));
        Assert.False(host.PhotoWindow.IsShow);

        // Got it plays the close script and hides the tutorial, which undoes its steps.
        host.Click(tutorial.closeButton!);
        // The script finishes some frames after the click, so its variable is awaited; only then
        // are the hidden window, the restored scrolling and the emptied prompt checked.
        host.Game.StepUntil("the close script has run", () => Helpers.GetCustomVar(GalleryTutorialBuilder.SeenVariable, "0") == "1", 60);
        Assert.False(tutorial.IsShow);
        Assert.True(gallery.galleryImageTileView.ScrollRect!.Enabled);
        Assert.Null(prompt.Target);
        host.Settle();
    }

    [Fact]
    public void The_wardrobe_tutorial_lets_a_press_on_the_dress_through_to_buy_it_and_swallows_one_on_close()
    {
        using var host = new CollectionPagesHost(nameof(The_wardrobe_tutorial_lets_a_press_on_the_dress_through_to_buy_it_and_swallows_one_on_close), GalleryDemo.WardrobeTutorial);
        var tutorial = WindowUtils.GetWindow<TutorialBuyDressGetPhotos>(WardrobeTutorialBuilder.WindowName)!;
        var wardrobe = WindowUtils.GetWindow<UI.Collection.UIShopWearsWindow>(UI.Collection.WardrobeBuilder.WindowName)!;
        // The tutorial's steps and the wardrobe's enter script run side by side, so the presses
        // below wait until both have ended.
        host.Game.StepUntil("the steps have run and the enter script answered", () => !tutorial.IsRunning && !wardrobe.wearShopScriptHelper!.IsWearChanging, 240);

        // Her casual clothes come first, hers; the hole is over the first wear for sale.
        var dress = wardrobe.SortedTiles.ElementAt(1);
        Assert.Equal(("anna_wear_casual", "anna_wear_evening"), (wardrobe.SortedTiles.First().GetWearId(), dress.GetWearId()));
        Assert.Same(dress.GetComponent<RectTransform>(), tutorial.GetComponentInChildren<TutorialShadow>()!.Target);

        // Close lies outside the hole, so the shade takes the press and the wardrobe stays open;
        // the next press falls inside the hole and reaches the dress.
        host.Click(wardrobe.GetComponentsInChildren<Button>().Single(b => b.Name == "Close"));
        Assert.True(wardrobe.IsShow);
        host.Click(dress);
        host.Game.StepUntil("the dress is bought and put on", () => wardrobe.WearId == "anna_wear_evening", 300);
        // The flame is read before the buy script has answered: the price is already paid by the
        // time WearId changes.
        Assert.Equal(15, Helpers.GetCustomVarInt("flame"));
        host.Game.StepUntil("the buy script has answered", () => !wardrobe.wearShopScriptHelper!.IsWearChanging, 300);
        host.Click(tutorial.closeButton!);
        host.Game.StepUntil("the close script has run", () => Helpers.GetCustomVar(WardrobeTutorialBuilder.SeenVariable, "0") == "1", 60);
        Assert.False(tutorial.IsShow);
        host.SettleSave();
    }

    [Fact]
    public void Hiding_while_a_step_waits_stops_the_steps_and_showing_again_runs_them_from_the_start()
    {
        using var host = new CollectionPagesHost(nameof(Hiding_while_a_step_waits_stops_the_steps_and_showing_again_runs_them_from_the_start), GalleryDemo.Gallery);
        var tutorial = Tutorial();
        // No frame is stepped between Show and Hide, so the window is caught while its first step
        // is still waiting.
        tutorial.Show();
        Assert.True(tutorial.IsRunning); // in its first frame's wait
        tutorial.Hide();
        Assert.False(tutorial.IsRunning);
        var shadow = tutorial.GetComponentInChildren<TutorialShadow>(true)!;
        // The steps were stopped before any of them could give the shade a target.
        Assert.Null(shadow.Target);

        // The same window is shown again and has to run its steps from the first one: this run
        // gives the shade its target and locks the scrolling, and the Hide below unlocks it.
        tutorial.Show();
        host.Game.StepUntil("the steps have run", () => !tutorial.IsRunning, 60);
        Assert.NotNull(shadow.Target);
        Assert.False(host.Gallery.galleryImageTileView!.ScrollRect!.Enabled);
        tutorial.Hide();
        Assert.True(host.Gallery.galleryImageTileView.ScrollRect.Enabled);
        host.Settle();
    }

    [Fact]
    public void A_missing_marker_leaves_no_hole_logs_for_list_selection_only_and_stays_missing_for_the_showing()
    {
        using var host = new CollectionPagesHost(nameof(A_missing_marker_leaves_no_hole_logs_for_list_selection_only_and_stays_missing_for_the_showing), GalleryDemo.Gallery);
        var obj = new SceneObject("Tutorial test");
        obj.AddComponent<Canvas>();
        // A bare window made by hand. The operations are added to its own object, where it finds
        // them as its steps.
        var window = obj.AddComponent<BaseTutorialWindow>();
        var shadow = InterfaceElement.Create<HoleShade>("Shade", obj.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 1280f)).SceneObject.AddComponent<TutorialShadow>();
        // The hole starts active, so finding it inactive at the end proves that a missing target
        // switches it off.
        shadow._hole = InterfaceElement.Create<RectTransform>("Hole", shadow.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        // The same arguments are searched for again at the end, after the lily filter has been
        // selected, and must still give null.
        var missing = new MarkerSearch.MarkerSearchArgs { windowName = UIProfileMenu.WindowName, marker = "gallery_image_lily_photo_03" };
        var hole = obj.AddComponent<ShadowOperation>();
        hole._shadow = shadow;
        hole._targetMarker = missing;
        // No list has this marker, and this is the one miss that gets logged; the missing target
        // of the hole adds no error. The filter step after it still runs, so a failed step does
        // not stop the rest.
        obj.AddComponent<ListItemSelectOperation>().itemListMarker = new MarkerSearch.MarkerSearchArgs { windowName = UIProfileMenu.WindowName, marker = "no_list" };
        var filters = obj.AddComponent<ListItemSelectOperation>();
        filters.itemListMarker = new MarkerSearch.MarkerSearchArgs { windowName = UIProfileMenu.WindowName, marker = GalleryTutorialBuilder.FiltersMarker };
        filters.itemKey = "lily";
        obj.AddComponent<WaitFramesOperation>().frameCount = 0;

        // Starts the steps directly and not through Show, so the results below depend on the
        // operations alone.
        window.ProcessOperations();
        host.Game.StepUntil("the steps have run", () => !window.IsRunning, 30);
        Assert.Null(shadow.Target);
        Assert.False(shadow._hole.SceneObject.ActiveSelf);
        Assert.Equal([ListItemSelectOperation.ToolNotFoundError + "Profile/no_list"], host.Game.Logs.Errors);
        // The key lily was turned into index 2 by the index tool on the filter list, the same tool
        // that is asked directly below.
        Assert.Equal(2, host.Gallery.filterTileView!.SelectedIndex);

        // Found missing once, it stays missing for the showing; keys are the pair, so "ab"+"c" is not "a"+"bc".
        Assert.Null(window.FindByMarker<RectTransform>(missing));
        Assert.NotEqual(BaseTutorialWindow.GetCacheKey(new() { windowName = "ab", marker = "c" }), BaseTutorialWindow.GetCacheKey(new() { windowName = "a", marker = "bc" }));
        Assert.Null(BaseTutorialWindow.GetCacheKey(null));
        // An unknown key gives -1 and not 0, because 0 is a real entry, the one for AllKey.
        Assert.Equal(-1, host.Gallery.filterTileView.GetComponent<TutorialGalleryFilterIndexTool>()!.GetIndexByKey("nobody"));
        Assert.Equal(0, host.Gallery.filterTileView.GetComponent<TutorialGalleryFilterIndexTool>()!.GetIndexByKey(TutorialGalleryFilterIndexTool.AllKey));
        // The test made this object itself, so it also destroys it before the host settles.
        EngineObject.Destroy(obj);
        host.Settle();
    }

    [Fact]
    public void The_scanner_tutorial_puts_the_photo_window_away_before_its_steps()
    {
        using var host = new CollectionPagesHost(nameof(The_scanner_tutorial_puts_the_photo_window_away_before_its_steps), GalleryDemo.GalleryPhoto);
        // Confirms the starting point: with the photo window already closed, the checks below
        // would prove nothing.
        Assert.True(host.PhotoWindow.IsShow);
        var obj = new SceneObject("Scanner tutorial");
        obj.AddComponent<Canvas>();
        var scanner = obj.AddComponent<TutorialGirlScannerStep1>();
        int ran = 0;
        // One number holds both answers. A run with the photo window closed adds 1 and a run with
        // it open adds 100, so exactly 1 means a single run after the window was put away; 2 would
        // mean two runs and 100 a run too early.
        obj.AddComponent<CountingOperation>().OnRun = () => ran += host.PhotoWindow.IsShow ? 100 : 1;
        scanner.Show();
        host.Game.Step(2);
        Assert.False(host.PhotoWindow.IsShow);
        Assert.Equal(1, ran);
        scanner.Hide();
        EngineObject.Destroy(obj);
        host.Settle();
    }

    [Fact]
    public void A_new_game_meets_each_tutorial_once_when_its_page_first_opens_and_not_after_continue()
    {
        using var folder = new TempFolder(nameof(A_new_game_meets_each_tutorial_once_when_its_page_first_opens_and_not_after_continue));
        // The cache is static and could bring in entries from an earlier test. The finally block
        // clears it again for the next one, even when an assertion throws.
        GalleryCache.Reset();
        try
        {
            // The run is disposed at the end of this block, so that the second one loads the same
            // folder as a newly started game.
            using (var run = new GameRun(folder.Path))
            {
                // The result is JSON text, and its beginning is enough to show that the run ended
                // at the hub.
                Assert.StartsWith("""{"result":"hub",""", run.Play(continueGame: false), StringComparison.Ordinal);
                var hub = new HubPages(run.Fixture);
                hub.CloseOverHub();

                // The gallery's first opening: its tutorial, over the opening's photo, until Got it.
                hub.OpenGallery();
                var gallery = hub.StepUntilTutorial(GalleryTutorialBuilder.WindowName);
                Assert.Equal("anna_photo_01", hub.Gallery.Pictures[0].content);
                // The target is checked by its marker id, the tile prefix followed by the photo's
                // id, which ties the hole to the same photo as Pictures[0].
                Assert.Equal(UI.Collection.CollectionPagesBuilder.ImageTileMarker + "anna_photo_01", gallery.GetComponentInChildren<TutorialShadow>()!.Target!.GetComponent<TutorialMarker>()!.FullId);
                hub.Click(gallery.closeButton!);
                run.Fixture.StepUntil("Got it has hidden the tutorial and set its flag", () => !gallery.IsShow && Helpers.GetCustomVar(GalleryTutorialBuilder.SeenVariable, "0") == "1", 60);
                // Going to the girls page and back makes a second opening, in which the flag set
                // by the first one must keep the tutorial away.
                hub.Click(hub.Profile.pageButtons[(int)UIProfileMenu.EPanelButtonType.GirlList]!);
                hub.OpenGallery();
                hub.AssertNoTutorial();

                // Anna's wardrobe, first opened from her page: stocked, and its tutorial over her first wear for sale, which a press in the hole buys.
                Helpers.SetCustomVar("flame", "100");
                var wardrobe = hub.OpenWardrobe("anna");
                var tutorial = hub.StepUntilTutorial(WardrobeTutorialBuilder.WindowName);
                // The dress is taken from the shade's own target, so the press below lands
                // wherever the hole is.
                var dress = tutorial.GetComponentInChildren<TutorialShadow>()!.Target!.GetComponent<UI.Collection.GirlWearShopItem>()!;
                Assert.Equal("anna_wear_evening", dress.GetWearId());
                hub.Click(dress);
                run.Fixture.StepUntil("the dress is bought and put on", () => wardrobe.WearId == "anna_wear_evening" && !wardrobe.wearShopScriptHelper!.IsWearChanging, 400);
                // The dress costs 25 and is charged once: 100 - 25 = 75.
                Assert.Equal(75, Helpers.GetCustomVarInt("flame"));
                hub.Click(tutorial.closeButton!);
                run.Fixture.StepUntil("Got it has hidden the tutorial and set its flag", () => !tutorial.IsShow && Helpers.GetCustomVar(WardrobeTutorialBuilder.SeenVariable, "0") == "1", 60);
                hub.CloseWardrobe(wardrobe);
                hub.OpenWardrobe("anna");
                hub.AssertNoTutorial();
                hub.CloseWardrobe(wardrobe);
                // The seen flags and the bought dress must be saved before this run is disposed,
                // or the continued game would start without them.
                run.StepUntilSaved();
            }

            using (var run = new GameRun(folder.Path))
            {
                Assert.StartsWith("""{"result":"hub",""", run.Play(continueGame: true), StringComparison.Ordinal);
                var hub = new HubPages(run.Fixture);
                hub.CloseOverHub();
                // Both pages are opened for the first time in this run, so it is the flags from
                // the save that keep the tutorials away.
                hub.OpenGallery();
                hub.AssertNoTutorial();
                var wardrobe = hub.OpenWardrobe("anna");
                hub.AssertNoTutorial();
                Assert.Equal("anna_wear_evening", wardrobe.WearId);
            }
        }
        finally
        {
            GalleryCache.Reset();
        }
    }

    [Fact]
    public void A_playthrough_that_meets_a_tutorial_over_the_hub_presses_got_it_and_goes_on()
    {
        using var folder = new TempFolder(nameof(A_playthrough_that_meets_a_tutorial_over_the_hub_presses_got_it_and_goes_on));
        GalleryCache.Reset();
        try
        {
            using var run = new GameRun(folder.Path);
            // Stays null until the callback has opened the gallery, so it also makes sure that
            // this happens once.
            var tutorial = (TutorialBuyDressGetPhotos?)null;

            // The gallery page opened as soon as the hub's story stops: its tutorial comes over the hub.
            var result = run.Play(continueGame: false, dates: 1, afterFrame: () =>
            {
                // The callback runs after frames in which the hub may not exist or its story may
                // still be playing; the pattern rejects a null or invisible window, and the script
                // check waits for the story to stop.
                if (tutorial == null && WindowUtils.GetWindow<UIHubMenu>(UIHubMenu.WindowName) is { Visible: true } && !Helpers.IsScriptPlaying())
                {
                    tutorial = Tutorial();
                    WindowUtils.GetWindow<UIProfileMenu>(UIProfileMenu.WindowName)!.ShowPanel(UIProfileMenu.EPanelType.Gallery);
                }
            });

            Assert.StartsWith("""{"result":"hub",""", result, StringComparison.Ordinal);
            Assert.NotNull(tutorial);
            // The test itself never presses the button, so a hidden tutorial with its flag at 1
            // means that the playthrough pressed it and still reached the hub.
            Assert.False(tutorial.IsShow);
            Assert.Equal("1", Helpers.GetCustomVar(GalleryTutorialBuilder.SeenVariable, "0"));
        }
        finally
        {
            GalleryCache.Reset();
        }
    }

    /// <summary>
    /// The gallery's and the wardrobe's tutorials are windows of the same type, so it is the name
    /// that picks the gallery's.
    /// </summary>
    private static TutorialBuyDressGetPhotos Tutorial() => WindowUtils.GetWindow<TutorialBuyDressGetPhotos>(GalleryTutorialBuilder.WindowName)!;

    /// <summary>The hub of a running game, its pages opened through the pointer as a player opens them.</summary>
    private sealed class HubPages(Dating.Tests.App.Startup.AppFixture game)
    {
        public UIProfileMenu Profile => WindowUtils.GetWindow<UIProfileMenu>(UIProfileMenu.WindowName)!;

        public UI.Collection.GirlsGalleryPanel Gallery => Profile.GetPanel<UI.Collection.GirlsGalleryPanel>(UIProfileMenu.EPanelType.Gallery)!;

        public void Click(Component element)
        {
            // The centre is worked out at each click, because elements can move. The pointer is
            // down for two frames and up for four, so press and release fall on different frames
            // and the game can react before the caller checks anything.
            var at = Services.Playthrough.PlaythroughDriver.CentreOf(element.GetComponent<RectTransform>()!);
            game.World.Input.SetPointer(at, true);
            game.Step(2);
            game.World.Input.SetPointer(at, false);
            game.Step(4);
        }

        /// <summary>The windows the hub opens a little after it shows (the daily bonus, an offer's popup), closed untaken until none comes for a while.</summary>
        public void CloseOverHub()
        {
            var bonus = WindowUtils.GetWindow<UIDailyBonusMenu>(UIDailyBonusMenu.WindowName)!;
            // Ends after 30 quiet frames in a row, since a window may open some time after the
            // last one closed. The bound of 600 counts passes and not frames: a pass that clicks
            // takes six frames, one that waits takes a single frame.
            for (int quiet = 0, frames = 0; quiet < 30; frames++)
            {
                Assert.True(frames < 600, "the windows over the hub keep coming");
                if (bonus is { IsShow: true, View: { } view })
                {
                    Click(view.CloseButton);
                    quiet = 0;
                }
                else if (OfferPopupClose() is { } close)
                {
                    Click(close);
                    quiet = 0;
                }
                else
                {
                    game.Step();
                    // A playing script may be about to open another window, so its frames set the
                    // quiet count back to 0.
                    quiet = Helpers.IsScriptPlaying() ? 0 : quiet + 1;
                }
            }
        }

        private static Button? OfferPopupClose()
        {
            foreach (var name in new[] { Services.Offers.UIOfferBannersWindow.WindowName, Services.Offers.UIExcludedOfferBannersWindow.WindowName })
            {
                // The window, its banner view and the current banner may each be null. A match
                // needs a shown banner with a close button, and that button needs a RectTransform,
                // because Click aims at the centre of its rectangle.
                if (WindowUtils.GetWindow<Services.Offers.UIOfferBannersWindow>(name)?.bannerView?.CurrentBanner is Services.Offers.UIOneOfferBanner { IsShow: true, closeButton: { } close } && close.GetComponent<RectTransform>() is not null)
                {
                    return close;
                }
            }

            return null;
        }

        public void OpenGallery()
        {
            Click(Profile.pageButtons[(int)UIProfileMenu.EPanelButtonType.Gallery]!);
            Assert.True(Gallery.IsShow);
        }

        /// <summary>The girl's page from her tile, then its Wardrobe button; the wardrobe once its enter script has answered.</summary>
        public UI.Collection.UIShopWearsWindow OpenWardrobe(string girl)
        {
            var list = Profile.GetPanel<UI.Collection.UIGirlListPanel>(UIProfileMenu.EPanelType.GirlList)!;
            var info = Profile.GetPanel<UI.Collection.UIGirlInfoPanel>(UIProfileMenu.EPanelType.GirlInfo)!;
            // Once the wardrobe has been closed the girl's page is showing again, so a repeated
            // call skips the list and her tile and goes straight to the Wardrobe button.
            if (!info.IsShow)
            {
                Click(Profile.pageButtons[(int)UIProfileMenu.EPanelButtonType.GirlList]!);
                Click(list.Tiles.Single(t => t.GirlId == girl).mainButton!);
            }

            Assert.True(info.IsShow);
            Click(info.GetComponentsInChildren<Button>().Single(b => b.Name == "Wardrobe"));
            var wardrobe = WindowUtils.GetWindow<UI.Collection.UIShopWearsWindow>(UI.Collection.WardrobeBuilder.WindowName)!;
            // Waits for the window, the right girl and the end of the enter script together, so
            // that callers can press things in the wardrobe as soon as this returns.
            game.StepUntil("the wardrobe has opened and dressed her", () => wardrobe.IsShow && wardrobe.GirlId == girl && !wardrobe.wearShopScriptHelper!.IsWearChanging, 240);
            return wardrobe;
        }

        public void CloseWardrobe(UI.Collection.UIShopWearsWindow wardrobe)
        {
            Click(wardrobe.GetComponentsInChildren<Button>().Single(b => b.Name == "Close"));
            Assert.False(wardrobe.IsShow);
        }

        public TutorialBuyDressGetPhotos StepUntilTutorial(string name)
        {
            var tutorial = WindowUtils.GetWindow<TutorialBuyDressGetPhotos>(name)!;
            // IsRunning is also false before the tutorial has shown, so both conditions have to
            // hold at the same time.
            game.StepUntil(name + " shows and its steps have run", () => tutorial is { IsShow: true, IsRunning: false }, 240);
            return tutorial;
        }

        /// <summary>No tutorial shows, nor comes in the frames its script would take.</summary>
        public void AssertNoTutorial()
        {
            // Checking at once would pass even with a tutorial about to open, so 60 frames go by
            // first. The search covers all windows derived from BaseTutorialWindow and not just
            // one name.
            game.Step(60);
            Assert.DoesNotContain(Helpers.UiManager!.Windows.OfType<BaseTutorialWindow>(), w => w.IsShow);
        }
    }

    /// <summary>A step that notes each run.</summary>
    private sealed class CountingOperation : TutorialOperation
    {
        public Action? OnRun { get; set; }

        /// <summary>
        /// Returning null leaves the window no enumerator to wait for, so the step is over as soon
        /// as OnRun has been called.
        /// </summary>
        public override System.Collections.IEnumerator? Execute()
        {
            OnRun?.Invoke();
            return null;
        }
    }
}
