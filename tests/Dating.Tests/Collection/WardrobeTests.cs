/*
 * Tests the wardrobe window from its opening to its closing, in a CollectionPagesHost started on
 * GalleryDemo.Wardrobe. Dressing goes through scripts: wearShopScriptHelper reports IsWearChanging
 * from the start of a script until it sends "onDress", so tests wait for the enter script before
 * they click a tile. A purchase pays, plays an effect in a separate effects window, and only then
 * runs the buy script that changes her clothes. Tests set flames, access and new marks through the
 * static Helpers and step frames until the named condition holds.
 */
using Common;
using Services.ChangeCounters;
using UI;
using UI.Collection;

namespace Dating.Tests.Collection;

/// <summary>Anna's wardrobe: owned wears first, buying through the buy flow, dressing through the story's scripts and "onDress".</summary>
public sealed class WardrobeTests
{
    [Fact]
    public void Opening_lists_owned_wears_first_and_the_enter_script_tells_what_she_wears()
    {
        using var host = new CollectionPagesHost(nameof(Opening_lists_owned_wears_first_and_the_enter_script_tells_what_she_wears), GalleryDemo.Wardrobe);
        var window = Wardrobe();
        // The window opens with the enter script still running; what she wears is known only after
        // it answers.
        host.Game.StepUntil("the enter script has answered", () => window.wearShopScriptHelper!.IsWearChanging == false, 180);
        var tiles = window.SortedTiles.ToList();
        Assert.Equal(["anna_wear_casual", "anna_wear_evening", "anna_wear_swim"], tiles.Select(t => t.GetWearId()));
        Assert.Equal("anna_wear_casual", window.WearId);
        Assert.Equal([0, 1, 2], tiles.Select(window.SortKey)); // the order they came: casual, then access to the two sold
        Assert.Equal(("Selected", true), (tiles[0].titleText!.Text, tiles[0].selectedBackground!.ActiveSelf));
        // The first tile is skipped because the wear is owned and selected; the prices belong to
        // evening (25) and swim (30).
        Assert.Equal(["25", "30"], tiles.Skip(1).Select(t => t.currencyView!.valueText!.Text));
        Assert.Equal([false, false, true], tiles.Select(t => t.surpriseIcon!.ActiveSelf));
        Assert.Equal("wear_tile_anna_wear_swim", tiles[2].tutorialMarker!.FullId);
        var tool = window.items!.GetComponent<TutorialShopWearsImageIndexTool>()!;
        // The index follows the sorted tiles, so swim is at 2. Another girl's wear and an empty
        // key both give -1 instead of failing.
        Assert.Equal((2, -1, -1), (tool.GetIndexByKey("anna_wear_swim"), tool.GetIndexByKey("lily_wear_sport"), tool.GetIndexByKey("")));
        Assert.Empty(host.Game.Logs.Errors);

        // Lily's wears came to nothing yet (she is dressed already, so the enter script stocks nothing): by table
        // order after every owned one; one given to her moves first at once.
        window.Hide();
        // The variable has to be set before the window opens for her, because the enter script
        // reads it to decide whether to stock her first wear.
        Helpers.SetCustomVar("lilyDressed", "lily.casual");
        WindowUtils.ShowWindow<UIShopWearsWindow>(WardrobeBuilder.WindowName, w => w.SetupArgs(new StringParams().Set("girlId", "lily")));
        // Wears without access get keys far above the small ones seen for Anna's, so a wear that
        // gains access sorts ahead of them whatever its place in the table.
        Assert.Equal([100011, 100012], window.SortedTiles.Select(window.SortKey));
        // Access is added while the window is open. The order is read again without reopening or
        // stepping a frame, so the sort must use the profile's current state.
        Helpers.Profile!.AddAccess(EContentType.Wear, "lily_wear_sport");
        Assert.Equal(["lily_wear_sport", "lily_wear_casual"], window.SortedTiles.Select(t => t.GetWearId()));
        host.Game.Step(90);
    }

    [Fact]
    public void Buying_plays_the_effect_and_the_buy_script_then_the_wear_joins_the_owned_ones_and_a_script_running_blocks()
    {
        using var host = new CollectionPagesHost(nameof(Buying_plays_the_effect_and_the_buy_script_then_the_wear_joins_the_owned_ones_and_a_script_running_blocks), GalleryDemo.Wardrobe);
        var window = Wardrobe();
        var helper = window.wearShopScriptHelper!;
        host.Game.StepUntil("the enter script has answered", () => !helper.IsWearChanging, 180);
        var girl = window.girlView!;
        Assert.Equal(("anna", "anna.casual", true), (girl.view!.actorId, girl.Appearance, girl.view.SceneObject.ActiveSelf));
        // 100 flames less the price of 30 leaves the 70 expected once the buy script runs, and
        // again at the end.
        Helpers.SetCustomVar("flame", "100");
        var swim = window.Tiles.Single(t => t.GetWearId() == "anna_wear_swim");
        host.Click(swim);

        // The buy effect first: a copy of the card shrinks away and the bought wear's icon leaves it.
        var effects = WindowUtils.GetWindow<UIBaseWindow>(EffectsUtils.DefaultEffectsWindow)!;
        // The effect component may not exist in the first frames; the pattern treats null as not
        // playing yet, so the wait simply goes on.
        host.Game.StepUntil("the buy effect plays", () => effects.GetComponentInChildren<BuyWearWindowEffect>() is { IsPlay: true }, 60);
        var effect = effects.GetComponentInChildren<BuyWearWindowEffect>()!;
        Assert.NotNull(effect._windowOwner!.GetComponentInChildren<TutorialMarker>());
        Assert.Contains(effect._windowOwner.Transform.Children, c => c.SceneObject.Name == "Icon");
        // The effect plays before the buy script, so the helper must still be idle at this point.
        Assert.False(helper.IsWearChanging);

        // The copy of her that takes the card's place wears what was bought once its icon reaches her.
        var copy = effect._actorView!;
        // The icon is taken before the wait, because the wait ends when this same object is
        // switched off.
        var icon = effect._windowOwner.Transform.Children.Single(c => c.SceneObject.Name == "Icon").SceneObject;
        host.Game.StepUntil("the icon has reached her", () => !icon.ActiveSelf, 120);
        // Dressing the copy takes further frames after the icon arrives; reading its appearance
        // before IsSettingActor clears could find the old clothes.
        host.Game.StepUntil("the copy is dressed", () => !copy.IsSettingActor, 30);
        Assert.True(copy.SceneObject.ActiveSelf);
        Assert.Equal(("anna", "anna.swim"), (copy.actorId, copy.appearance));
        Assert.StartsWith("anna.swim", copy.Actor!.Object!.GetComponent<UI.Common.GirlBehaviour>()!.Appearance, StringComparison.Ordinal);
        host.Game.StepUntil("the buy script runs", () => helper.IsWearChanging, 300);
        Assert.Equal(70, Helpers.GetCustomVarInt("flame"));
        // WearId and the two script variables already name the new wear when the script starts,
        // while the girl on screen changes later.
        Assert.Equal("anna_wear_swim", window.WearId);
        Assert.Equal(("anna.swim", "sea_day"), (Helpers.GetCustomVar(UIShopWearsWindow.GirlWearVariable, ""), Helpers.GetCustomVar(UIShopWearsWindow.GirlWearBackgroundVariable, "")));

        // While the script runs, buying is refused and dressing does nothing.
        var block = window.BuyWear("anna_wear_evening");
        // Done steps no frames, so the refusal has to be complete as soon as BuyWear returns; it
        // must not queue behind the running script.
        Assert.Equal(EWearBuyResult.Block, Done(block));
        window.WearApply(Helpers.GetWearsDb().GetItem("anna_wear_casual"), isNew: false);
        Assert.Equal("anna_wear_swim", window.WearId);

        // She changes behind the closed doors: dressed anew as they open.
        Assert.Equal("anna.casual", girl.Appearance);
        host.Game.StepUntil("the buy script has sent onDress", () => !helper.IsWearChanging, 300);
        Assert.Equal("anna.swim", Helpers.GetCustomVar("annaDressed", ""));
        Assert.Equal("anna.swim", girl.Appearance);
        Assert.Equal("anna.swim", girl.view.appearance);
        // The order is the one seen on opening: a purchase does not move the tile, so swim stays
        // behind evening although only swim has been paid for.
        Assert.Equal(["anna_wear_casual", "anna_wear_evening", "anna_wear_swim"], window.SortedTiles.Select(t => t.GetWearId()));
        Assert.False(swim.surpriseIcon!.ActiveSelf); // dressed, so no longer new
        Assert.Equal("Selected", swim.titleText!.Text);

        // Owned already: the pack is not bought again; dressing the current wear again does nothing.
        var again = window.BuyWear("anna_wear_swim");
        // The answer for an owned wear is also immediate. The balance of 70 at the end shows that
        // neither this call nor the later change of clothes cost anything.
        Assert.Equal(EWearBuyResult.Exists, Done(again));
        window.WearApply(Helpers.GetWearsDb().GetItem("anna_wear_swim"), isNew: false);
        Assert.False(helper.IsWearChanging);

        // An owned wear is dressed through the apply script.
        host.Click(window.Tiles.Single(t => t.GetWearId() == "anna_wear_casual"));
        Assert.True(helper.IsWearChanging);
        host.Game.StepUntil("the apply script has sent onDress", () => !helper.IsWearChanging, 300);
        Assert.Equal("anna.casual", Helpers.GetCustomVar("annaDressed", ""));
        Assert.Equal(70, Helpers.GetCustomVarInt("flame"));
        host.SettleSave();
    }

    [Fact]
    public void A_script_that_never_answers_is_reported_and_a_purchase_that_fails_leaves_the_tile_as_it_was()
    {
        using var host = new CollectionPagesHost(nameof(A_script_that_never_answers_is_reported_and_a_purchase_that_fails_leaves_the_tile_as_it_was), GalleryDemo.Wardrobe);
        var window = Wardrobe();
        var helper = window.wearShopScriptHelper!;
        host.Game.StepUntil("the enter script has answered", () => !helper.IsWearChanging, 180);
        // With a budget of 10 frames, stepping 12 passes it. The helper then only logs a warning:
        // IsWearChanging stays true, so running out of budget does not cancel the wait.
        helper.dressFrameBudget = 10;
        helper.applyWearScriptName = "hub/ShowGirl"; // a script that never sends onDress
        window.WearApply(Helpers.GetWearsDb().GetItem("anna_wear_evening"), isNew: false);
        host.Game.Step(12);
        Assert.True(helper.IsWearChanging);
        Assert.Contains(host.Game.Logs.Warnings, w => w.Contains("has not sent \"onDress\"", StringComparison.Ordinal));

        // Only closing the wardrobe ends the wait; opened again, a purchase short of flames buys nothing.
        window.Hide();
        Assert.False(helper.IsWearChanging);
        // The same helper serves the reopened window, so the script name has to be put back before
        // the window is used again.
        helper.applyWearScriptName = WardrobeBuilder.ApplyScript;
        WindowUtils.ShowWindow<UIShopWearsWindow>(WardrobeBuilder.WindowName, w => w.SetupArgs(new StringParams().Set("girlId", "anna")));
        host.Game.StepUntil("the enter script has answered", () => !helper.IsWearChanging, 180);
        // With 0 flames against a price of 30, the click leads to the impulse offer instead of a
        // purchase. Hiding that offer is how the player declines.
        Helpers.SetCustomVar("flame", "0");
        var swim = window.Tiles.Single(t => t.GetWearId() == "anna_wear_swim");
        host.Click(swim);
        var impulse = WindowUtils.GetWindow<UIImpulsePurchaseWindow>(UIImpulsePurchaseWindow.WindowName)!;
        host.Game.StepUntil("the impulse offer shows", () => impulse.IsShow, 120);
        impulse.Hide();
        // Gives the declined purchase a few frames to return, so the checks below see the tile
        // after the failure and not in the middle of it.
        host.Game.Step(10);
        Assert.Equal(0, Helpers.GetCustomVarInt("flame"));
        Assert.Equal("anna_wear_casual", window.WearId);
        Assert.True(swim.currencyView!.SceneObject.ActiveSelf);
        Assert.Equal("30", swim.currencyView.valueText!.Text);
        host.Game.Step(90);
    }

    [Fact]
    public void Closing_clears_her_wears_from_the_new_marks_and_keeps_other_girls()
    {
        using var host = new CollectionPagesHost(nameof(Closing_clears_her_wears_from_the_new_marks_and_keeps_other_girls), GalleryDemo.Wardrobe);
        var window = Wardrobe();
        var wears = Helpers.ChangeCounters!.Get(ECountersType.Wears)!;
        // One mark belongs to the girl on show and one to another girl, so clearing the whole
        // counter would fail the test just as clearing nothing would.
        wears.Add("anna_wear_evening");
        wears.Add("lily_wear_sport");
        window.Hide();
        host.Game.Step(2);
        Assert.False(wears.Contains("anna_wear_evening"));
        Assert.True(wears.Contains("lily_wear_sport"));
        // Closing also empties the window's own state: no tiles and no girl remain until it is
        // opened with arguments again.
        Assert.Empty(window.Tiles);
        Assert.Null(window.GirlId);
    }

    [Fact]
    public void The_wardrobe_holds_a_door_event_a_second_and_a_second_event_releases_the_first()
    {
        using var host = new CollectionPagesHost(nameof(The_wardrobe_holds_a_door_event_a_second_and_a_second_event_releases_the_first), GalleryDemo.Wardrobe);
        var view = Wardrobe().GetComponentInChildren<WardrobeView>()!;
        host.Game.Step(90); // the enter script's door event has been let go
        Assert.Null(view.Held);

        var first = new GlobalEventArgs();
        GlobalEventManager.SendGlobalEvent(WardrobeView.OpenEvent, first);
        // The event is held during the send itself: inProgress is true before a frame has run.
        Assert.True(first.inProgress);
        host.Game.Step(30);
        var second = new GlobalEventArgs();
        GlobalEventManager.SendGlobalEvent(WardrobeView.CloseEvent, second);
        // Only one event is held at a time; taking the second releases the first at once, so its
        // sender is not left waiting.
        Assert.False(first.inProgress);
        Assert.True(second.inProgress);
        Assert.False(view.IsOpen);

        // The first event's second ends 1 s after it came: it lets go of whatever is held then, the second.
        host.Game.Step(32);
        Assert.False(second.inProgress);
        Assert.Null(view.Held);
    }

    [Fact]
    public void A_new_language_while_the_wardrobe_shows_captions_every_tile_in_it()
    {
        using var host = new CollectionPagesHost(nameof(A_new_language_while_the_wardrobe_shows_captions_every_tile_in_it), GalleryDemo.Wardrobe);
        var window = Wardrobe();
        host.Game.StepUntil("the enter script has answered", () => window.wearShopScriptHelper!.IsWearChanging == false, 180);
        // Reads the text from the label itself, so the check covers what the tile displays and not
        // just the language setting.
        static string Offer(GirlWearShopItem tile) => tile.offerView!.GetComponent<Engine.Label>()!.Text;
        Assert.All(window.Tiles, tile => Assert.Equal("Special offer", Offer(tile)));

        var locale = host.Game.Engine.GetService<Novel.Localization.LocalizationManager>()!.SelectLocaleAsync("de");
        // The change of language needs engine frames to finish, so the task is stepped to
        // completion instead of awaited; the two frames after it let the tiles take their new
        // captions.
        host.Game.StepUntil("the language is changed", () => locale.IsCompleted, 60);
        host.Game.Step(2);

        // Assert.All passes on an empty collection, so the check for tiles has to come first.
        Assert.NotEmpty(window.Tiles);
        Assert.All(window.Tiles, tile => Assert.Equal("Sonderangebot", Offer(tile)));
    }

    /// <summary>The result of a purchase that must have answered at once.</summary>
    private static T Done<T>(Task<T> task)
    {
        // Checking completion first keeps GetResult from blocking on a task that only further
        // frames could finish.
        Assert.True(task.IsCompletedSuccessfully);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Only fetches the window by name and does not show it; the host's demo has opened it already.
    /// </summary>
    private static UIShopWearsWindow Wardrobe() => WindowUtils.GetWindow<UIShopWearsWindow>(WardrobeBuilder.WindowName)!;
}
