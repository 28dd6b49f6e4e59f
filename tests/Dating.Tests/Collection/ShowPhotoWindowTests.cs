/*
 * Tests the photo window inside a PurchaseHost whose profile has three received messages and one
 * unlocked picture. Most tests go through Open, which passes string arguments to the window and
 * shows it, and then read the window's photo, preview, price and text views. Tests that buy must
 * end with SettleAfterPurchase, since the save started by a purchase finishes only while frames
 * are stepped. The data folder and GalleryCache are static, so the constructor redirects and
 * resets them and Dispose puts them back.
 */
using Dating.Tests.App.Purchase;
using DB;
using Engine;
using UI;

namespace Dating.Tests.Collection;

/// <summary>The show-photo window shows a message's picture as the player may see it and unlocks a bought one in place.</summary>
public sealed class ShowPhotoWindowTests : IDisposable
{
    private readonly TempFolder _folder;
    /// <summary>
    /// The initializer runs before the constructor body, so it captures the path in use before
    /// DataFolder.Use replaces it.
    /// </summary>
    private readonly string _savedDataFolder = DataFolder.Path;
    private readonly PurchaseHost _game;

    /// <summary>
    /// xUnit builds a new instance for each test case, rows of a theory included, so no purchase or
    /// unlock carries over from one case to another.
    /// </summary>
    public ShowPhotoWindowTests()
    {
        _folder = new TempFolder(nameof(ShowPhotoWindowTests));
        DataFolder.Use(_folder.Path);
        GalleryCache.Reset();
        GalleryCache.Generator.size = (24, 32);
        _game = new PurchaseHost(_folder.Path, "approve:2");
        // The three messages count as received, but only anna_photo_01 is unlocked, so anna_msg_04
        // and anna_msg_05 still have a price to show.
        Profile.AddMessage("anna_msg_02");
        Profile.AddMessage("anna_msg_04");
        Profile.AddMessage("anna_msg_05");
        _game.Host.Unlockables.UnlockItem("anna_photo_01");
    }

    // A test that buys waits for the save the purchase asked for: the runner waits for that pending work before
    // this runs, and no frame would ever finish it.
    public void Dispose()
    {
        // Order matters: the window is hidden and a few frames run while the game still exists.
        // The temporary folder is deleted last, once the game is gone and DataFolder no longer
        // points into it.
        Window.Hide();
        _game.Host.Step(3);
        _game.Dispose();
        GalleryCache.Reset();
        DataFolder.Use(_savedDataFolder);
        _folder.Dispose();
    }

    private Profile Profile => _game.Profile.Profile;

    /// <summary>
    /// Looks the window up by name at each use, so a test can read it before and after showing or
    /// hiding without keeping a reference.
    /// </summary>
    private UIShowPhotoWindow Window => _game.Window<UIShowPhotoWindow>(UIShowPhotoWindow.WindowName);

    /// <summary>
    /// In each row, shown says which view carries the picture: the photo, the preview or neither. A
    /// control of "price" means the buy button is offered, and null means it is hidden.
    /// </summary>
    [Theory]
    [InlineData("anna_msg_02", false, "photo", null)] // received and unlocked: in full
    [InlineData("anna_msg_04", false, "preview", "price")] // received, sold for flames: the preview and its price
    [InlineData("anna_msg_05", false, "preview", "price")] // sold in a bundle and on its own: its own pack's price
    [InlineData("lily_msg_03", false, "nothing", null)] // never received: no access, no picture
    [InlineData("anna_msg_04", true, "photo", null)] // the lock ignored
    [InlineData("anna_msg_01", false, "nothing", null)] // a message without a picture
    public void A_message_shows_its_picture_by_its_status(string msgId, bool lockIgnore, string shown, string? control)
    {
        Open(msgId, lockIgnore);
        var window = Window;
        // The preview loads over several frames. Waiting for the load to end matters for the
        // negative cases too, or an absent texture could just be one that has not arrived.
        _game.Host.StepUntil(() => !window.blurView!.IsLoading, "the preview's load ends");

        Assert.Equal(shown == "photo" ? Message(msgId).content : null, window.photoView!.ImageId);
        // An active view without a sprite would look empty, so both conditions together count as a
        // shown photo.
        Assert.Equal(shown == "photo", window.photoView.textureView!.SceneObject.ActiveSelf && window.photoView.textureView.Image!.Sprite != null);
        Assert.Equal(shown == "preview", window.blurView!.SceneObject.ActiveSelf && window.blurView.HeldTexture != null);
        Assert.Equal(control is "price", window.buyButton!.SceneObject.ActiveSelf);
        // The reward on sale is the picture's id, not the message's, and it is null when nothing
        // is offered.
        Assert.Equal(control == "price" ? Message(msgId).content : null, window.RewardId);
        if (control == "price")
        {
            Assert.True(window.costPanel!.ActiveSelf);
            Assert.False(window.offerPanel!.ActiveSelf);
            // Only two rows reach this check: anna_msg_04 costs 10, and anna_msg_05 costs 20.
            Assert.Equal(msgId == "anna_msg_04" ? "10" : "20", window.costView!.valueText!.Text);
        }

        // The text and the opened-message variable do not depend on access: they are set even for
        // a message that was never received.
        Assert.Equal(Message(msgId).message.Localized(), window.messageText!.Text);
        Assert.True(window.messagePanel!.ActiveSelf);
        Assert.Equal(msgId, Helpers.GetCustomVar(UIShowPhotoWindow.OpenedMessageVariable, string.Empty));
    }

    [Fact]
    public void Buying_plays_the_unlock_then_runs_the_callback_once()
    {
        // 30 flames less the price of 10 leaves the 20 checked below.
        _game.SetBalance(ECurrencyType.Flame, 30);
        Open("anna_msg_04", false);
        var bought = new List<string?>();
        Window.SetBuyCallback(m => bought.Add(m.Id));
        _game.Host.Step(5);

        Window.OnBuyClick();
        _game.Host.StepUntil(() => Window.IsUnlocking, "the unlock starts");
        Assert.Equal(20, _game.Balance(ECurrencyType.Flame));
        // The callback has already run when the unlock starts. The same check after the fade
        // proves that the end of the animation does not run it again.
        Assert.Equal(["anna_msg_04"], bought);
        Assert.False(Window.buyButton!.SceneObject.ActiveSelf);
        // The full photo is in place before the fade begins, so the fading preview uncovers it.
        Assert.Equal("anna_photo_02", Window.photoView!.ImageId);
        Assert.Contains("buy_photo_by_flame", _game.Sounds.Played);

        // The preview stays opaque for the delay, then fades away over the duration.
        _game.Host.StepSeconds(0.5f);
        Assert.Equal(1f, Window.blurView!.Image!.Color.a);
        _game.Host.StepSeconds(1.0f);
        Assert.InRange(Window.blurView.Image.Color.a, 0.01f, 0.99f);
        _game.Host.StepSeconds(1.0f);
        Assert.False(Window.IsUnlocking);
        Assert.Equal(0f, Window.blurView.Image.Color.a);
        Assert.Equal(EContentStatus.Unlocked, Profile.GetContentStatus("anna_photo_02"));
        Assert.Equal(["anna_msg_04"], bought);
        SettleAfterPurchase();
    }

    [Fact]
    public void An_unrelated_purchase_changes_nothing()
    {
        _game.SetBalance(ECurrencyType.Flame, 30);
        Open("anna_msg_04", false);
        var bought = new List<string?>();
        Window.SetBuyCallback(m => bought.Add(m.Id));
        // Buys another picture through BuyItemTool while the window is open, without the question.
        // The balance falls from 30 to 20, which shows the purchase really happened.
        _game.Host.Await(BuyItemTool.ShowBuyItem(new RewardBuyArgs("lily_photo_02"), showQuestion: false));
        Assert.Equal(20, _game.Balance(ECurrencyType.Flame));
        // Settles before the negative checks, so a late reaction of the window to the purchase
        // would be caught.
        SettleAfterPurchase();
        Assert.False(Window.IsUnlocking);
        Assert.Empty(bought);
        Assert.True(Window.buyButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Lockcallback_keeps_both_scripts_and_the_variable_quiet_until_arguments_are_set_again()
    {
        Window.SetupArgs(new Common.StringParams().Set("msgId", "anna_msg_02").Set("lockcallback", "true"));
        Window.Show();
        Window.Hide();
        // ShowMessage passes no arguments, so the lockcallback set earlier still applies, even
        // though the window was hidden in between.
        Window.ShowMessage(Message("anna_msg_04"), false);
        Assert.Equal(string.Empty, Helpers.GetCustomVar(UIShowPhotoWindow.OpenedMessageVariable, string.Empty));

        // These arguments leave lockcallback out, which is enough to switch it off: the variable
        // is written again on the next Show.
        Window.SetupArgs(new Common.StringParams().Set("msgId", "anna_msg_02"));
        Window.Show();
        Assert.Equal("anna_msg_02", Helpers.GetCustomVar(UIShowPhotoWindow.OpenedMessageVariable, string.Empty));
    }

    [Fact]
    public void Lockignore_removes_the_new_mark_and_hiding_drops_message_buttons_and_callback()
    {
        var pictures = Helpers.ChangeCounters!.Get(Services.ChangeCounters.ECountersType.Pictures)!;
        // The mark has to exist before the window opens, otherwise its absence afterwards would
        // prove nothing.
        pictures.Add("anna_photo_02");
        Open("anna_msg_04", lockIgnore: true);
        Assert.False(pictures.Contains("anna_photo_02"));

        int browsed = 0;
        // Next adds one and previous takes one away, so two next clicks and one previous give 0 +
        // 1 + 1 - 1 = 1. Swapped callbacks would give -1.
        Window.ShowPrevNextButtons(() => browsed--, () => browsed++);
        Assert.True(Window.prevButton!.SceneObject.ActiveSelf && Window.nextButton!.SceneObject.ActiveSelf);
        Window.OnNextButtonClick();
        Window.OnNextButtonClick();
        Window.OnPrevButtonClick();
        Assert.Equal(1, browsed);

        Window.Hide();
        Assert.Null(Window.Message);
        Assert.False(Window.prevButton.SceneObject.ActiveSelf || Window.nextButton!.SceneObject.ActiveSelf);
        Assert.Null(Window.photoView!.ImageId);
        // The handler is called directly, since the button is hidden. The count staying at 1 shows
        // that the callback was dropped, not merely that the button went away.
        Window.OnNextButtonClick();
        Assert.Equal(1, browsed);
    }

    [Fact]
    public void A_message_without_text_hides_the_text_panel_and_an_unknown_id_shows_no_picture()
    {
        Window.Show();
        // The message is built in memory and has no text, which is what hides the panel. With
        // lockIgnore set, the missing picture comes from the unknown content id and not from a
        // lock.
        Window.ShowMessage(new MessageDbItem { Id = "m", contentType = MessageDbItem.EContentType.GalleryPicture, content = "nobody_photo" }, lockIgnore: true);
        Assert.False(Window.messagePanel!.ActiveSelf);
        Assert.Null(Window.photoView!.textureView!.Image!.Sprite);
    }

    /// <summary>Runs the save a purchase asked for to its end, the few frames after it included.</summary>
    private void SettleAfterPurchase()
    {
        // The save is stepped to its end first; the extra five frames let the work that follows it
        // finish as well.
        _game.StepUntilSaved();
        _game.Host.Step(5);
    }

    /// <summary>
    /// The id must exist in the message table: the null-forgiving mark only quiets the compiler,
    /// and an unknown id would fail where the result is used.
    /// </summary>
    private static MessageDbItem Message(string id) => Helpers.GetMessagesDb().GetItem(id)!;

    /// <summary>
    /// The arguments must be set before Show. The lockignore key is added only when wanted, so
    /// leaving it out stands for false.
    /// </summary>
    private void Open(string msgId, bool lockIgnore)
    {
        var args = new Common.StringParams().Set("msgId", msgId);
        if (lockIgnore)
        {
            args.Set("lockignore", "true");
        }

        Window.SetupArgs(args);
        Window.Show();
    }
}
