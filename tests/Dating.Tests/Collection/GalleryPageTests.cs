/*
 * Checks the hub's gallery page in a started game: the filters choose whose pictures are listed,
 * the grid shows them as thumbnails, previews or placeholders, and a press on a tile opens the
 * photo window, where pictures are browsed and bought. Most of the tests take the demo's stage
 * from CollectionPagesHost, press through the pointer and call Settle before looking at textures,
 * since these load over later frames. The last two build their own profile with PurchaseHost to
 * count placeholders for chosen galleries and messages.
 */
using Dating.Tests.App.Purchase;
using Services.ChangeCounters;
using UI;
using UI.Collection;

namespace Dating.Tests.Collection;

/// <summary>The hub's gallery page: filters, the grid of received pictures and placeholders, and the photo window it opens.</summary>
public sealed class GalleryPageTests
{
    /// <summary>
    /// The picture ids the all-girls grid should list at the demo's stage, with null for a
    /// placeholder. Tests pick tiles by position in it: 0 is unlocked, 1 is for sale, 3 is an
    /// unlocked picture not yet looked at and 5 is the first placeholder.
    /// </summary>
    private static readonly string?[] AllGirlsGrid = ["sofia_photo_01", "anna_photo_02", "lily_photo_01", "anna_photo_01", "anna_photo_04", null, null];

    [Fact]
    public void The_grid_lists_received_pictures_newest_first_then_placeholders_and_the_filters_count_them()
    {
        using var host = new CollectionPagesHost(nameof(The_grid_lists_received_pictures_newest_first_then_placeholders_and_the_filters_count_them));
        host.Settle();
        var gallery = host.Gallery;
        Assert.True(gallery.IsShow);
        Assert.True(host.Profile.pageButtonsPanel!.ActiveSelf);
        Assert.True(host.Profile.pageButtons[(int)UIProfileMenu.EPanelButtonType.Gallery]!.IsOn);

        // Anna's and Lily's galleries (Sofia is locked) hold seven pictures: five received, two placeholders.
        Assert.Equal(AllGirlsGrid, gallery.Pictures.Select(m => m.content));
        var grid = gallery.galleryImageTileView!;
        var (sofia, sold, placeholder) = (grid.ViewFor(0)!, grid.ViewFor(1)!, grid.ViewFor(5)!);
        Assert.Equal(EContentStatus.Unlocked, sofia.ContentStatus);
        Assert.Same(GalleryCache.Items["sofia_photo_01"].Mini, sofia.imageView!.HeldTexture);
        Assert.Equal(EContentStatus.LockedAccess, sold.ContentStatus);
        // What a tile holds follows its status: the thumbnail once unlocked, the blurred preview
        // while the picture is still for sale.
        Assert.Same(GalleryCache.Items["anna_photo_02"].Blured, sold.imageView!.HeldTexture);
        Assert.Equal("gallery_image_anna_photo_02", sold.tutorialMarker!.FullId);
        Assert.True(sold.isNewPanel!.activePanel!.ActiveSelf);
        Assert.False(sold.waitPanel!.ActiveSelf);
        Assert.Equal((false, true, true), (sofia.lockedForeground!.ActiveSelf, sofia.showButton!.Interactable, sold.showButton!.Interactable));
        Assert.Equal((true, false, null), (placeholder.lockedForeground!.ActiveSelf, placeholder.showButton!.Interactable, placeholder.imageView!.HeldTexture));

        // All girls first and selected, then every girl by sort number; a locked girl's filter counts nothing.
        var filters = gallery.filterTileView!;
        Assert.Equal([null, "anna", "lily", "sofia"], gallery.Filters.Select(f => f.girlId));
        Assert.Equal(0, filters.SelectedIndex);
        var tiles = Enumerable.Range(0, 4).Select(i => filters.ViewFor(i)!).ToArray();
        // The first tile adds up the unlocked girls: 3 + 1 received of 4 + 3. Sofia's picture is
        // in the grid, but she is locked, so it is missing from the 4.
        Assert.Equal(["4/7", "3/4", "1/3"], tiles.Take(3).Select(t => t.pictureCountText!.Text));
        Assert.Equal(["All girls", "Anna", "Lily", "Sofia"], tiles.Select(t => t.titleText!.Text));
        Assert.Equal((true, true, false, false), (tiles[0].allGirlsIcon!.ActiveSelf, tiles[0].selectedBackground!.ActiveSelf, tiles[1].selectedBackground!.ActiveSelf, tiles[0].girlIconView!.ActiveSelf));
        Assert.Equal((true, false, false), (tiles[3].girlLockedIcon!.ActiveSelf, tiles[3].pictureCountText!.SceneObject.ActiveSelf, tiles[3].applyButton!.Interactable));
        Assert.False(tiles[1].girlLockedIcon!.ActiveSelf);
        // Select reports a refusal by returning false and leaves the earlier selection as it was.
        Assert.False(filters.Select(3));
        Assert.Equal(0, filters.SelectedIndex);
        Assert.Empty(host.Game.Logs.Errors);
    }

    [Fact]
    public void A_girl_s_filter_shows_her_pictures_and_the_menu_s_girl_is_preselected()
    {
        using var host = new CollectionPagesHost(nameof(A_girl_s_filter_shows_her_pictures_and_the_menu_s_girl_is_preselected));
        host.Settle();
        var gallery = host.Gallery;
        var filters = gallery.filterTileView!;
        host.Click(filters.ViewFor(1)!);
        Assert.Equal(1, filters.SelectedIndex);
        Assert.Equal(["anna_photo_02", "anna_photo_01", "anna_photo_04", null], gallery.Pictures.Select(m => m.content));
        Assert.True(filters.ViewFor(1)!.selectedBackground!.ActiveSelf);
        Assert.False(filters.ViewFor(0)!.selectedBackground!.ActiveSelf);

        // A locked girl's tile takes no press: the selection and the grid stay.
        host.Click(filters.ViewFor(3)!);
        Assert.Equal(1, filters.SelectedIndex);
        Assert.Equal(4, gallery.Pictures.Count);

        host.Profile.GirlId = "lily";
        // Showing the panel again is what applies the new GirlId; setting the property alone is
        // not relied on.
        host.Profile.ShowPanel(UIProfileMenu.EPanelType.Gallery);
        host.Settle();
        Assert.Equal(2, filters.SelectedIndex);
        Assert.Equal(["lily_photo_01", null, null], gallery.Pictures.Select(m => m.content));

        // The menu's girl locked: her filter refuses the selection and all girls are shown.
        host.Profile.GirlId = "sofia";
        host.Profile.ShowPanel(UIProfileMenu.EPanelType.Gallery);
        // Checked before Settle: the selection and the list are already right when ShowPanel
        // returns, and only the pictures still need frames.
        Assert.Equal(0, filters.SelectedIndex);
        Assert.Equal(AllGirlsGrid, gallery.Pictures.Select(m => m.content));
        host.Settle();
    }

    [Fact]
    public void A_tile_opens_the_photo_window_which_browses_the_viewable_pictures_both_ways()
    {
        using var host = new CollectionPagesHost(nameof(A_tile_opens_the_photo_window_which_browses_the_viewable_pictures_both_ways));
        host.Settle();
        var gallery = host.Gallery;
        var pictures = Helpers.ChangeCounters!.Get(ECountersType.Pictures)!;
        // The counter holds pictures not yet looked at. Opening one in the photo window takes it
        // out, as the check after the press shows.
        Assert.True(pictures.Contains("anna_photo_01"));

        // A placeholder opens nothing.
        host.Click(gallery.galleryImageTileView!.ViewFor(5)!);
        Assert.False(host.PhotoWindow.IsShow);

        host.Click(gallery.galleryImageTileView.ViewFor(3)!);
        var window = host.PhotoWindow;
        Assert.True(window.IsShow);
        Assert.Same(window, gallery.PhotoWindow);
        Assert.Equal("anna_msg_02", window.Message!.Id);
        Assert.False(pictures.Contains("anna_photo_01"));
        // The window browses the grid's list without its placeholders, so it cannot land on an
        // empty picture.
        Assert.Equal(["sofia_photo_01", "anna_photo_02", "lily_photo_01", "anna_photo_01", "anna_photo_04"], gallery.Controller!.Items.Select(m => m.content));
        Assert.True(window.nextButton!.SceneObject.ActiveSelf);

        // Next from the last picture wraps to the first; previous from the first to the last.
        host.Click(window.nextButton);
        Assert.Equal("anna_msg_06", window.Message!.Id);
        host.Click(window.nextButton);
        Assert.Equal("sofia_msg_01", window.Message!.Id);
        host.Click(window.prevButton!);
        Assert.Equal("anna_msg_06", window.Message!.Id);
        host.Click(window.prevButton!);
        Assert.Equal("anna_msg_02", window.Message!.Id);

        // Only one window at a time; a message the grid does not list opens nothing.
        gallery.ShowPhotoAsLarge(gallery.Pictures[0]);
        // The call for another picture is ignored while the window is open, so the message stays
        // the same.
        Assert.Equal("anna_msg_02", window.Message!.Id);
        window.Hide();
        // The panel is given two frames after Hide before it is expected to have let go of the
        // window.
        host.Game.Step(2);
        Assert.Null(gallery.PhotoWindow);
        gallery.ShowPhotoAsLarge(gallery.Pictures[5]);
        Assert.Contains(host.Game.Logs.Errors, e => e.StartsWith(LargePictureItemController.InvalidItemError, StringComparison.Ordinal));
        Assert.False(window.IsShow);

        // Leaving the page hides its photo window and marks every picture as seen.
        host.Click(gallery.galleryImageTileView.ViewFor(1)!);
        Assert.True(window.IsShow);
        host.Profile.ShowPanel(UIProfileMenu.EPanelType.GirlList);
        Assert.False(window.IsShow);
        // Just two pictures were opened from tiles and others were never visited, so leaving the
        // page clears the counter as a whole.
        Assert.Equal(0, pictures.Count);
        Assert.Empty(gallery.Pictures);
        host.Settle();
    }

    [Fact]
    public void A_picture_bought_in_the_photo_window_turns_its_tile_into_the_thumbnail()
    {
        using var host = new CollectionPagesHost(nameof(A_picture_bought_in_the_photo_window_turns_its_tile_into_the_thumbnail));
        Helpers.SetCustomVar("flame", "25");
        host.Settle();
        var tile = host.Gallery.galleryImageTileView!.ViewFor(1)!;
        Assert.Equal(EContentStatus.LockedAccess, tile.ContentStatus);
        host.Click(tile);
        var window = host.PhotoWindow;
        Assert.True(window.buyButton!.SceneObject.ActiveSelf);

        host.Click(window.buyButton);
        host.Game.StepUntil("the unlock plays", () => window.IsUnlocking, 120);
        // The purchase takes 10 of the 25 flames, and the balance is already reduced while the
        // unlock is still playing.
        Assert.Equal(15, Helpers.GetCustomVarInt("flame"));
        host.Settle();
        // The tile was fetched before the purchase, so this also shows that the existing view is
        // updated in place.
        Assert.Equal(EContentStatus.Unlocked, tile.ContentStatus);
        Assert.Same(GalleryCache.Items["anna_photo_02"].Mini, tile.imageView!.HeldTexture);
        // The count does not move: a picture for sale was already counted as received, and buying
        // it changes only how it is shown.
        Assert.Equal("4/7", host.Gallery.filterTileView!.ViewFor(0)!.pictureCountText!.Text);
        host.SettleSave();
        host.Game.StepUntil("the unlock has played", () => !window.IsUnlocking, 240);
    }

    [Fact]
    public void The_demo_s_photo_stage_opens_the_sold_picture_with_its_price()
    {
        using var host = new CollectionPagesHost(nameof(The_demo_s_photo_stage_opens_the_sold_picture_with_its_price), GalleryDemo.GalleryPhoto);
        var window = host.PhotoWindow;
        Assert.True(window.IsShow);
        Assert.Equal("anna_msg_04", window.Message!.Id);
        Assert.Equal("anna_photo_02", window.RewardId);
        // This picture has not been bought at this stage, so the window shows its blurred preview.
        Assert.NotNull(window.blurView!.HeldTexture);
        Assert.Empty(host.Game.Logs.Errors);
    }

    [Fact]
    public void A_message_s_picture_flies_to_the_gallery_button_and_an_unknown_message_ends_at_once()
    {
        using var host = new CollectionPagesHost(nameof(A_message_s_picture_flies_to_the_gallery_button_and_an_unknown_message_ends_at_once));
        host.Settle();
        int finished = 0;
        EffectsUtils.Play(UI.Effects.FlyEffectTemplates.PhotoToGallery, null, () => finished++, "nobody_msg");
        host.Game.Step(2);
        // The callback runs for a message that is not found as well, so code waiting for the
        // effect to end is not left hanging.
        Assert.Equal(1, finished);
        Assert.Contains("Play effect - photo_to_gallery, msgId not found - nobody_msg", host.Game.Logs.Warnings);

        var button = host.Profile.pageButtons[(int)UIProfileMenu.EPanelButtonType.Gallery]!;
        EffectsUtils.Play(UI.Effects.FlyEffectTemplates.PhotoToGallery, null, () => finished++, "anna_msg_04");
        // Ten frames put the check in the middle of the flight, after the button was hidden and
        // before the landing.
        host.Game.Step(10);
        Assert.Equal(0f, button.GetComponent<Engine.CanvasGroup>()!.Alpha); // a copy stands in for it during the flight
        Assert.NotNull(GalleryCache.Items["anna_photo_02"].Blured);
        host.Game.StepUntil("the picture has landed", () => finished == 2, 240);
        // The group that hid the button is removed on landing, not just set back to full alpha.
        Assert.Null(button.GetComponent<Engine.CanvasGroup>());
        host.Settle();
    }

    /// <summary>
    /// Placeholders fill the gap between the gallery's size and the pictures received: 10 - 3 = 7
    /// and 10 - 0 = 10. With 3 received for a gallery of 2 the result is 0, not -1. Where nothing
    /// at all would be listed, for an empty gallery or an unknown girl, one placeholder stands in.
    /// </summary>
    [Theory]
    [InlineData("anna", 10, new[] { "anna_msg_02", "anna_msg_04", "anna_msg_05" }, 3, 7)]
    [InlineData("anna", 10, new string[0], 0, 10)]
    [InlineData("anna", 0, new string[0], 0, 1)]
    [InlineData("anna", 2, new[] { "anna_msg_02", "anna_msg_04", "anna_msg_05" }, 3, 0)]
    [InlineData("nobody", 0, new[] { "anna_msg_02" }, 0, 1)]
    public void A_girl_s_grid_shows_her_received_pictures_and_placeholders_up_to_her_gallery(string girl, int gallerySize, string[] received, int pictures, int placeholders)
    {
        // The arguments are part of the folder name, so the cases do not share saved data.
        using var folder = new TempFolder(nameof(A_girl_s_grid_shows_her_received_pictures_and_placeholders_up_to_her_gallery) + girl + gallerySize + received.Length);
        using var game = new PurchaseHost(folder.Path);
        game.Host.Unlockables.UnlockItem("anna");
        if (Helpers.GetGirlsDb().GetItem("anna") is { } anna)
        {
            // Resizes Anna's gallery in the loaded table; the format gives two digits, so 1
            // becomes anna_photo_01. A size of 0 gives an empty gallery.
            anna.gallery = [.. Enumerable.Range(1, gallerySize).Select(i => $"anna_photo_{i:00}")];
        }

        foreach (var id in received)
        {
            game.Profile.Profile.AddMessage(id);
        }

        var gallery = game.Window<UIProfileMenu>(UIProfileMenu.WindowName).GetPanel<GirlsGalleryPanel>(UIProfileMenu.EPanelType.Gallery)!;
        gallery.ShowGirlPhotos(girl);
        Assert.Equal(pictures, gallery.Pictures.Count(m => !GirlsGalleryPanel.IsPlaceholder(m)));
        Assert.Equal(placeholders, gallery.Pictures.Count(GirlsGalleryPanel.IsPlaceholder));
        // Takes as many entries from the front as there are pictures, so it also proves that the
        // received ones stand before the placeholders.
        Assert.All(gallery.Pictures.Take(pictures), m => Assert.Equal(girl, m.fromId));
    }

    [Fact]
    public void The_all_girls_grid_lists_every_received_picture_but_counts_placeholders_of_unlocked_girls_only()
    {
        using var folder = new TempFolder(nameof(The_all_girls_grid_lists_every_received_picture_but_counts_placeholders_of_unlocked_girls_only));
        using var game = new PurchaseHost(folder.Path);
        game.Host.Unlockables.UnlockItem("lily");
        game.Profile.Profile.AddMessage("sofia_msg_01");
        game.Profile.Profile.AddMessage("anna_msg_02");
        var gallery = game.Window<UIProfileMenu>(UIProfileMenu.WindowName).GetPanel<GirlsGalleryPanel>(UIProfileMenu.EPanelType.Gallery)!;
        gallery.ShowAllPhotos();
        // Anna's message was added last and comes first. Lily alone is unlocked, so her gallery
        // sets the total; the two received pictures count against it although they are other
        // girls', and one placeholder is left.
        Assert.Equal(["anna_photo_01", "sofia_photo_01", null], gallery.Pictures.Select(m => m.content));
    }
}
