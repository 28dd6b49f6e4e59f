using System.Numerics;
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
        host.Game.StepUntil("the steps have run", () => !tutorial.IsRunning, 60);
        var gallery = host.Gallery;
        var tile = gallery.galleryImageTileView!.ActiveViews.Single(v => v.data?.content == GalleryTutorialBuilder.PictureId);
        var shadow = tutorial.GetComponentInChildren<TutorialShadow>()!;
        var prompt = tutorial.GetComponentInChildren<TutorialPrompt>(true)!;
        var tileRect = tile.GetComponent<RectTransform>()!;
        Assert.Same(tileRect, shadow.Target);
        Assert.Same(tileRect, prompt.Target);
        Assert.True(shadow._hole!.SceneObject.ActiveSelf);
        Assert.Equal(tileRect.Transform.Position, shadow._hole.Transform.Position);
        Assert.False(gallery.galleryImageTileView.ScrollRect!.Enabled);
        Assert.Equal(0, gallery.filterTileView!.SelectedIndex);

        // A press outside the hole is caught by the shade: the Girls page button stays as it was.
        host.Click(host.Profile.pageButtons[(int)UIProfileMenu.EPanelButtonType.GirlList]!);
        Assert.True(gallery.IsShow);
        Assert.False(host.PhotoWindow.IsShow);

        // Inside the hole it reaches the photo under it.
        host.Click(tile);
        Assert.True(host.PhotoWindow.IsShow);
        Assert.Equal(GalleryTutorialBuilder.PictureId, host.PhotoWindow.Message!.content);
        host.PhotoWindow.Hide();

        // Got it plays the close script and hides the tutorial, which undoes its steps.
        tutorial.Close();
        host.Game.StepUntil("the close script has run", () => Helpers.GetCustomVar("tutorial_gallery_seen", "0") == "1", 60);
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
        host.Game.StepUntil("the steps have run and the enter script answered", () => !tutorial.IsRunning && !wardrobe.wearShopScriptHelper!.IsWearChanging, 240);
        var dress = wardrobe.Tiles.Single(t => t.GetWearId() == WardrobeTutorialBuilder.WearId);
        Assert.Same(dress.GetComponent<RectTransform>(), tutorial.GetComponentInChildren<TutorialShadow>()!.Target);

        host.Click(wardrobe.GetComponentsInChildren<Button>().Single(b => b.Name == "Close"));
        Assert.True(wardrobe.IsShow);
        host.Click(dress);
        host.Game.StepUntil("the dress is bought and put on", () => wardrobe.WearId == WardrobeTutorialBuilder.WearId, 300);
        Assert.Equal(15, Helpers.GetCustomVarInt("flame"));
        host.Game.StepUntil("the buy script has answered", () => !wardrobe.wearShopScriptHelper!.IsWearChanging, 300);
        tutorial.Close();
        host.Game.StepUntil("the close script has run", () => Helpers.GetCustomVar("tutorial_wardrobe_seen", "0") == "1", 60);
        host.SettleSave();
    }

    [Fact]
    public void Hiding_while_a_step_waits_stops_the_steps_and_showing_again_runs_them_from_the_start()
    {
        using var host = new CollectionPagesHost(nameof(Hiding_while_a_step_waits_stops_the_steps_and_showing_again_runs_them_from_the_start), GalleryDemo.Gallery);
        var tutorial = Tutorial();
        tutorial.Show();
        Assert.True(tutorial.IsRunning); // in its first frame's wait
        tutorial.Hide();
        Assert.False(tutorial.IsRunning);
        var shadow = tutorial.GetComponentInChildren<TutorialShadow>(true)!;
        Assert.Null(shadow.Target);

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
        var window = obj.AddComponent<BaseTutorialWindow>();
        var shadow = InterfaceElement.Create<HoleShade>("Shade", obj.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 1280f)).SceneObject.AddComponent<TutorialShadow>();
        shadow._hole = InterfaceElement.Create<RectTransform>("Hole", shadow.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var missing = new MarkerSearch.MarkerSearchArgs { windowName = UIProfileMenu.WindowName, marker = "gallery_image_lily_photo_03" };
        var hole = obj.AddComponent<ShadowOperation>();
        hole._shadow = shadow;
        hole._targetMarker = missing;
        obj.AddComponent<ListItemSelectOperation>().itemListMarker = new MarkerSearch.MarkerSearchArgs { windowName = UIProfileMenu.WindowName, marker = "no_list" };
        var filters = obj.AddComponent<ListItemSelectOperation>();
        filters.itemListMarker = new MarkerSearch.MarkerSearchArgs { windowName = UIProfileMenu.WindowName, marker = GalleryTutorialBuilder.FiltersMarker };
        filters.itemKey = "lily";
        obj.AddComponent<WaitFramesOperation>().frameCount = 0;

        window.ProcessOperations();
        host.Game.StepUntil("the steps have run", () => !window.IsRunning, 30);
        Assert.Null(shadow.Target);
        Assert.False(shadow._hole.SceneObject.ActiveSelf);
        Assert.Equal([ListItemSelectOperation.ToolNotFoundError + "Profile/no_list"], host.Game.Logs.Errors);
        Assert.Equal(2, host.Gallery.filterTileView!.SelectedIndex);

        // Found missing once, it stays missing for the showing; keys are the pair, so "ab"+"c" is not "a"+"bc".
        Assert.Null(window.FindByMarker<RectTransform>(missing));
        Assert.NotEqual(BaseTutorialWindow.GetCacheKey(new() { windowName = "ab", marker = "c" }), BaseTutorialWindow.GetCacheKey(new() { windowName = "a", marker = "bc" }));
        Assert.Null(BaseTutorialWindow.GetCacheKey(null));
        Assert.Equal(-1, host.Gallery.filterTileView.GetComponent<TutorialGalleryFilterIndexTool>()!.GetIndexByKey("nobody"));
        Assert.Equal(0, host.Gallery.filterTileView.GetComponent<TutorialGalleryFilterIndexTool>()!.GetIndexByKey(TutorialGalleryFilterIndexTool.AllKey));
        EngineObject.Destroy(obj);
        host.Settle();
    }

    [Fact]
    public void The_scanner_tutorial_puts_the_photo_window_away_before_its_steps()
    {
        using var host = new CollectionPagesHost(nameof(The_scanner_tutorial_puts_the_photo_window_away_before_its_steps), GalleryDemo.GalleryPhoto);
        Assert.True(host.PhotoWindow.IsShow);
        var obj = new SceneObject("Scanner tutorial");
        obj.AddComponent<Canvas>();
        var scanner = obj.AddComponent<TutorialGirlScannerStep1>();
        int ran = 0;
        obj.AddComponent<CountingOperation>().OnRun = () => ran += host.PhotoWindow.IsShow ? 100 : 1;
        scanner.Show();
        host.Game.Step(2);
        Assert.False(host.PhotoWindow.IsShow);
        Assert.Equal(1, ran);
        scanner.Hide();
        EngineObject.Destroy(obj);
        host.Settle();
    }

    private static TutorialBuyDressGetPhotos Tutorial() => WindowUtils.GetWindow<TutorialBuyDressGetPhotos>(GalleryTutorialBuilder.WindowName)!;

    /// <summary>A step that notes each run.</summary>
    private sealed class CountingOperation : TutorialOperation
    {
        public Action? OnRun { get; set; }

        public override System.Collections.IEnumerator? Execute()
        {
            OnRun?.Invoke();
            return null;
        }
    }
}
