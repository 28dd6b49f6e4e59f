/*
 * Runs the hub's messages page inside a CollectionPagesHost started on the GalleryDemo.Messages
 * setup, with a new host for each test. A test settles the host, then compares the page's Messages
 * and the rows of msgTileView with the ids and GalleryCache textures it expects. Page and tests
 * share the static Helpers state (profile, counters, custom variables), so a test changes that
 * state first and then shows the panel or clicks. The last test follows a row into the photo
 * window, through a purchase and back to the same row.
 */
using Services.ChangeCounters;
using UI;

namespace Dating.Tests.Collection;

/// <summary>The hub's messages page: received messages newest first, each with its picture as the player may see it.</summary>
public sealed class MessengerPageTests
{
    [Fact]
    public void Messages_are_listed_newest_first_with_their_pictures_by_status_and_the_badge_cleared()
    {
        using var host = new CollectionPagesHost(nameof(Messages_are_listed_newest_first_with_their_pictures_by_status_and_the_badge_cleared), GalleryDemo.Messages);
        host.Settle();
        var messenger = host.Messenger;
        Assert.True(messenger.IsShow);
        Assert.True(host.Profile.pageButtons[(int)UIProfileMenu.EPanelButtonType.Messages]!.IsOn);
        Assert.Equal(0, Helpers.ChangeCounters!.Get(ECountersType.Messages)!.Count);
        Assert.Equal(["sofia_msg_01", "anna_msg_04", "lily_msg_02", "anna_msg_02", "anna_msg_01", "anna_msg_06"], messenger.Messages.Select(m => m.Id));
        Assert.False(messenger.emptyPanel!.ActiveSelf);

        var list = messenger.msgTileView!;
        // Row 4 is read without the null-forgiving mark because it may have no view until it is
        // scrolled to; it is fetched again after the scroll below.
        var (sofia, sold, plain) = (list.ViewFor(0)!, list.ViewFor(1)!, list.ViewFor(4));
        Assert.Equal("A photo from last night's concert. Did you like the song?", sofia.msgText!.Text);
        Assert.Equal("Sofia", sofia.portrait!.infoText!.Text);
        Assert.True(sofia.contentGo!.ActiveSelf);
        // Assert.Same compares references: a row holds the cache's own texture. The unlocked
        // picture uses Mini, while the one still for sale uses Blured.
        Assert.Same(GalleryCache.Items["sofia_photo_01"].Mini, sofia.imageView!.HeldTexture);
        Assert.Same(GalleryCache.Items["anna_photo_02"].Blured, sold.imageView!.HeldTexture);
        Assert.False(sold.waitPanel!.ActiveSelf);
        Assert.False(sold.isExtContentIcon!.ActiveSelf);

        // The last row scrolls into view: a message without a picture shows no picture and no wait panel.
        list.ScrollTo(4);
        host.Settle();
        plain = list.ViewFor(4)!;
        Assert.Equal("anna_msg_01", plain.data!.Id);
        Assert.False(plain.contentGo!.ActiveSelf);
        Assert.False(plain.waitPanel!.ActiveSelf);
        Assert.Null(plain.imageView!.HeldTexture);
        Assert.Empty(host.Game.Logs.Errors);
    }

    [Fact]
    public void Unknown_ids_are_skipped_and_a_picture_without_access_shows_nothing()
    {
        using var host = new CollectionPagesHost(nameof(Unknown_ids_are_skipped_and_a_picture_without_access_shows_nothing), GalleryDemo.Messages);
        // Both ids go straight into the profile's list, which grants no access to a picture. The
        // page must drop the id that the message table lacks and still list the other one.
        Helpers.Profile!.messages.Add("gone_msg");
        Helpers.Profile.messages.Add("lily_msg_03"); // recorded without its access
        // The list was changed after the host opened the page, so the panel is shown again to make
        // it read the new ids. The id added last comes out first.
        host.Profile.ShowPanel(UIProfileMenu.EPanelType.Messages);
        host.Settle();
        var messenger = host.Messenger;
        Assert.Equal(["lily_msg_03", "sofia_msg_01"], messenger.Messages.Take(2).Select(m => m.Id));
        var noAccess = messenger.msgTileView!.ViewFor(0)!;
        Assert.Equal(EContentStatus.LockedNoAccess, Helpers.Profile.GetContentStatus("lily_photo_02"));
        // The row itself stays in the list; only its picture area is switched off, and no texture
        // is held for it.
        Assert.False(noAccess.contentGo!.ActiveSelf);
        Assert.Null(noAccess.imageView!.HeldTexture);
    }

    [Fact]
    public void A_message_opens_one_reused_photo_window_whose_purchase_turns_the_tile_into_the_thumbnail()
    {
        using var host = new CollectionPagesHost(nameof(A_message_opens_one_reused_photo_window_whose_purchase_turns_the_tile_into_the_thumbnail), GalleryDemo.Messages);
        // The flames have to be there before the click on buy: 25 covers this picture's price, so
        // the purchase goes through without a further offer.
        Helpers.SetCustomVar("flame", "25");
        host.Settle();
        var messenger = host.Messenger;
        var list = messenger.msgTileView!;
        var sold = list.ViewFor(1)!;
        host.Click(sold.contentGo!.GetComponent<Engine.RectTransform>()!);
        var window = host.PhotoWindow;
        Assert.True(window.IsShow);
        Assert.Equal("anna_msg_04", window.Message!.Id);
        Assert.False(window.prevButton!.SceneObject.ActiveSelf);

        // Another message while it shows goes to the same window.
        list.ViewFor(0)!.OnClick();
        Assert.Same(window, messenger.PhotoWindow);
        Assert.Equal("sofia_msg_01", window.Message!.Id);
        // Returns to the message for sale, because the buy button below acts on the message the
        // window shows last.
        sold.OnClick();
        Assert.Equal("anna_msg_04", window.Message!.Id);

        host.Click(window.buyButton!);
        host.Game.StepUntil("the unlock plays", () => window.IsUnlocking, 120);
        host.Settle();
        // The row object taken before the purchase is checked, not a newly fetched one, so the
        // existing tile must swap Blured for Mini by itself.
        Assert.Same(GalleryCache.Items["anna_photo_02"].Mini, sold.imageView!.HeldTexture);
        // The purchase asks for a save, which needs more frames to finish; it is run out before
        // the page is left.
        host.SettleSave();

        // Leaving the page hides the window it opened.
        host.Profile.ShowPanel(UIProfileMenu.EPanelType.Gallery);
        Assert.False(window.IsShow);
        Assert.Null(messenger.PhotoWindow);
        Assert.Empty(messenger.Messages);
        host.Settle();
    }
}
