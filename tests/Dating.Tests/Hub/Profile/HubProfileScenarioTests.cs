/*
 * Walks through the profile window of the hub in a played game: the girl list, a girl's page and
 * her gifts. The tests reach the hub with a new game, close the daily bonus and then press tiles
 * and buttons, checking panels, variables and coins after each press. CloseDailyBonus and Click
 * are shared with the other scenario tests of the hub, so a change in their frame counts reaches
 * those too. Handlers are called directly where a press is not what is being tested.
 */
using Dating.Tests.App.NewGame;
using Engine;
using Services.Playthrough;
using UI;
using UI.Collection;

namespace Dating.Tests.Hub.Profile;

/// <summary>The hub's profile window in the whole game, pressed through the pointer as a player does.</summary>
public sealed class HubProfileScenarioTests
{
    [Fact]
    public void The_hub_lists_every_girl_and_a_tile_leads_to_her_date()
    {
        using var folder = new TempFolder(nameof(The_hub_lists_every_girl_and_a_tile_leads_to_her_date));
        using var run = new GameRun(folder.Path);
        Assert.Contains("\"result\":\"hub\"", run.Play(continueGame: false), StringComparison.Ordinal);
        var profile = WindowUtils.GetWindow<UIProfileMenu>(UIProfileMenu.WindowName)!;
        Assert.True(profile.IsShow);
        var list = profile.GetPanel<UIGirlListPanel>(UIProfileMenu.EPanelType.GirlList)!;
        Assert.True(list.IsShow);
        Assert.Equal(["anna", "lily", "sofia"], list.Tiles.Select(t => t.GirlId));
        Assert.True(list.Tiles[2].Locked);
        var entry = Assert.IsType<UI.MiniGames.MgEnterPanel>(WindowUtils.GetWindow<UILeftMenu>(UILeftMenu.WindowName)!._photoStudioEnterPanel);
        Assert.False(entry.IsViewShown); // no mini-game of hers runs yet

        CloseDailyBonus(run);
        Click(run, list.Tiles[0].nextGirlButton!);
        // The date begins with a level-start window that takes some frames to come up, so the test
        // waits for it before it reads the current girl and checks that the profile has closed.
        run.Fixture.StepUntil("the level-start window shows", () => WindowUtils.GetWindow<Match3.UILevelStartMenu>(Match3.UILevelStartMenu.WindowName)!.IsShow, 300);
        Assert.Equal("anna", Helpers.GetCustomVar("current_girl", ""));
        Assert.False(profile.IsShow);
    }

    [Fact]
    public void Girl_tiles_show_locked_blocked_and_free_girls_and_refresh_when_one_comes_back()
    {
        using var folder = new TempFolder(nameof(Girl_tiles_show_locked_blocked_and_free_girls_and_refresh_when_one_comes_back));
        using var run = new GameRun(folder.Path);
        run.Play(continueGame: false);
        CloseDailyBonus(run);
        var profile = WindowUtils.GetWindow<UIProfileMenu>(UIProfileMenu.WindowName)!;
        var list = profile.GetPanel<UIGirlListPanel>(UIProfileMenu.EPanelType.GirlList)!;
        // The block is set while the list is already up, so the panel is shown again for its tiles
        // to take the new state.
        Helpers.Profile!.GirlBlockSet("lily", EGirlBlockType.OutOfTown);
        profile.ShowPanel(UIProfileMenu.EPanelType.GirlList);
        run.Fixture.Step(2);
        var (anna, lily, sofia) = (list.Tiles[0], list.Tiles[1], list.Tiles[2]);

        // Each tuple holds the active title, the inactive title, the shadow and whether the button
        // can be pressed. Lily, who is out of town, has the shadow but keeps her active title and
        // her button, as the press opens her window; Sofia, who is locked, loses both.
        Assert.Equal(
            [(true, false, false, true), (true, false, true, true), (false, true, true, false)],
            new[] { anna, lily, sofia }.Select(t => (t.titleActive!.ActiveSelf, t.titleNotActive!.ActiveSelf, t.girlNotActiveShadow!.ActiveSelf, t.nextGirlButton!.Interactable)));
        Assert.Equal("", anna.lockDescriptionText!.Text);
        Assert.Equal("Lily is out of town", lily.lockDescriptionText!.Text);
        Assert.Equal(Helpers.GetLocalizedText("sofia_block_lock"), sofia.lockDescriptionText!.Text);
        Assert.Equal("girl_tile_lily", lily.tutorialMarker!.FullId);

        // Sofia's button cannot be pressed, so the handler is called directly to show that it too
        // refuses a locked girl.
        sofia.OnNextGirlClick();
        Assert.False(WindowUtils.GetWindow<UIGirlOutOfTownWindow>(UIGirlOutOfTownWindow.WindowName)!.IsShow);
        Click(run, lily.nextGirlButton!);
        Assert.True(WindowUtils.GetWindow<UIGirlOutOfTownWindow>(UIGirlOutOfTownWindow.WindowName)!.IsShow);
        // Opening the out-of-town window must not choose Lily as the girl to go to, so the
        // variable stays empty.
        Assert.Equal("", Helpers.GetCustomVar(UIProfileMenu.CurrentGirlTmpVariable, ""));

        // Clearing the block reaches the tile at once, without showing the panel again or stepping
        // a frame.
        Helpers.Profile.GirlBlockClear("lily");
        Assert.False(lily.girlNotActiveShadow!.ActiveSelf);
        Assert.Equal("Lily is out of town", lily.lockDescriptionText!.Text); // the text stays as it was
    }

    [Fact]
    public void A_girl_page_opens_from_her_tile_and_her_gifts_confirm_only_a_purchase_that_went_through()
    {
        using var folder = new TempFolder(nameof(A_girl_page_opens_from_her_tile_and_her_gifts_confirm_only_a_purchase_that_went_through));
        using var run = new GameRun(folder.Path);
        run.Play(continueGame: false);
        CloseDailyBonus(run);
        var profile = WindowUtils.GetWindow<UIProfileMenu>(UIProfileMenu.WindowName)!;
        var list = profile.GetPanel<UIGirlListPanel>(UIProfileMenu.EPanelType.GirlList)!;
        Click(run, list.Tiles[0].portrait!);
        var info = profile.GetPanel<UIGirlInfoPanel>(UIProfileMenu.EPanelType.GirlInfo)!;
        Assert.True(info.IsShow);
        Assert.False(profile.pageButtonsPanel!.ActiveSelf);
        Assert.Equal("Anna", info.backButtonTitle!.Text);
        Assert.True(info.askOnDateButton!.Interactable);

        info.OnGiftsClick();
        var gifts = profile.GetPanel<UIGiftsPanel>(UIProfileMenu.EPanelType.Gifts)!;
        Assert.True(gifts.IsShow);
        Assert.Equal(["anna_gift_roses", "anna_gift_chocolate"], gifts.Tiles.Select(t => t.data!.giftId));
        // Asking for the panel that is already open is refused with a logged error, and the gifts
        // stay as they are.
        profile.ShowGiftsPanel("anna", null);
        Assert.Contains("Already show - Gifts", run.Fixture.Logs.Errors);

        // 100 coins of 200: bought, confirmed; then the balance is short and nothing is confirmed.
        run.Fixture.Step(2);
        Click(run, gifts.Tiles[0].button!);
        run.Fixture.StepUntil("the gift is bought", () => gifts.giftBuyPanel!.IsShow, 300);
        Assert.Equal("Anna loves your gift!", gifts.giftBuyPanel!.Text);
        Assert.Equal(100, Helpers.GetCustomVarInt("coin"));
        gifts.giftBuyPanel.OnClick();
        // Ten coins are too few for the second gift. The 60 frames after the press give a
        // confirmation time to appear, so its absence means something.
        Helpers.SetCustomVar("coin", "10");
        Click(run, gifts.Tiles[1].button!);
        run.Fixture.Step(60);
        Assert.False(gifts.giftBuyPanel.IsShow);

        // Back goes one level at a time, from gifts to the girl's page and from there to the list,
        // where the page buttons come back.
        gifts.OnBackClick();
        Assert.True(info.IsShow);
        Assert.False(gifts.IsShow);
        info.OnBackClick();
        Assert.True(list.IsShow);
        Assert.True(profile.pageButtonsPanel.ActiveSelf);
    }

    /// <summary>Closes the daily bonus the hub offers, and puts away the offer popup under it.</summary>
    internal static void CloseDailyBonus(GameRun run)
    {
        // The bonus comes up some frames after the hub, so it is given 40 to appear. If it is not
        // showing, nothing is pressed, but the offer popup is dismissed either way.
        run.Fixture.Step(40);
        if (WindowUtils.GetWindow<UI.UIDailyBonusMenu>(UI.UIDailyBonusMenu.WindowName) is { IsShow: true, View: { } bonus })
        {
            Click(run, bonus.CloseButton);
        }

        Support.OfferPopups.Dismiss();
    }

    /// <summary>
    /// Presses and releases the pointer at the centre of the component. The first two frames let
    /// the layout settle, as the centre is measured only once; the frames after press and release
    /// let the input see each as a separate state. The press goes by position, so the target must
    /// be on screen and not covered by another window.
    /// </summary>
    internal static void Click(GameRun run, Component button)
    {
        run.Fixture.Step(2);
        var at = PlaythroughDriver.CentreOf(button.GetComponent<RectTransform>()!);
        run.Fixture.World.Input.SetPointer(at, true);
        run.Fixture.Step(2);
        run.Fixture.World.Input.SetPointer(at, false);
        run.Fixture.Step(2);
    }
}
