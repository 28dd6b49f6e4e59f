using Engine;
using UI.Collection;

namespace UI;

/// <summary>
/// The hub's messages and gallery pages to look at, over the hub of a game started on a scratch data folder with a
/// few messages received: photos unlocked (the oldest Anna's collage, an interface-object picture), one sold for
/// flames, one without a picture. "gallery" opens the
/// gallery page, "messages" the messenger, "gallery-photo" the photo window on the sold picture from its tile,
/// "gallery-tutorial" the gallery page opened for the first time (the story shows its tutorial), "wardrobe" Anna's
/// wardrobe with 40 flames to spend, "wardrobe-tutorial" her wardrobe opened for the first time, with its tutorial.
/// The other stages play a player who has seen both tutorials.
/// </summary>
public sealed class GalleryDemo
{
    public const string Gallery = "gallery";

    public const string Messages = "messages";

    public const string GalleryPhoto = "gallery-photo";

    public const string Tutorial = "gallery-tutorial";

    public const string Wardrobe = "wardrobe";

    public const string WardrobeTutorial = "wardrobe-tutorial";

    public static readonly string[] Stages = [Gallery, Messages, GalleryPhoto, Tutorial, Wardrobe, WardrobeTutorial];

    /// <summary>The messages the demo's player has received, oldest first.</summary>
    public static readonly string[] Received = ["anna_msg_06", "anna_msg_01", "anna_msg_02", "lily_msg_02", "anna_msg_04", "sofia_msg_01"];

    private GalleryDemo()
    {
    }

    /// <summary>Set once the stage is on the screen.</summary>
    public bool Ready { get; private set; }

    public static GalleryDemo Start(string stage) => Play(ScratchGame.Start("hearts-and-gems-gallery-scene"), stage);

    public static GalleryDemo Play(global::App app, string stage)
    {
        var demo = new GalleryDemo();
        demo.PlayAsync(app, stage).Forget();
        return demo;
    }

    /// <summary>The received messages and the unlocks of a player some days into the game.</summary>
    public static void Receive()
    {
        Helpers.UnlockableManager?.UnlockItem("anna");
        Helpers.UnlockableManager?.UnlockItem("lily");
        foreach (var id in Received)
        {
            Helpers.Profile?.AddMessage(id);
        }

        Helpers.UnlockableManager?.UnlockItem("anna_photo_01");
        Helpers.UnlockableManager?.UnlockItem("lily_photo_01");
        Helpers.UnlockableManager?.UnlockItem("anna_photo_04");
    }

    private async Task PlayAsync(global::App app, string stage)
    {
        await ScratchGame.ShowHubAsync(app);
        Receive();
        if (stage != Tutorial)
        {
            Helpers.SetCustomVar(GalleryTutorialBuilder.SeenVariable, "1");
        }

        if (stage != WardrobeTutorial)
        {
            Helpers.SetCustomVar(WardrobeTutorialBuilder.SeenVariable, "1");
        }

        await World.Current.Tasks.Frames(2);
        var profile = WindowUtils.GetWindow<UIProfileMenu>(UIProfileMenu.WindowName);
        profile?.ShowPanel(stage == Messages ? UIProfileMenu.EPanelType.Messages : UIProfileMenu.EPanelType.Gallery);
        if (stage == GalleryPhoto && profile?.GetPanel<GirlsGalleryPanel>(UIProfileMenu.EPanelType.Gallery) is { } gallery)
        {
            await World.Current.Tasks.Frames(2);
            gallery.ShowPhotoAsLarge(gallery.Pictures.FirstOrDefault(m => m.content == "anna_photo_02"));
        }

        if (stage is Wardrobe or WardrobeTutorial)
        {
            // Her first visit: the enter script stocks the wardrobe and dresses her in her casual clothes.
            Helpers.SetCustomVar("flame", "40");
            WindowUtils.ShowWindow<UIShopWearsWindow>(WardrobeBuilder.WindowName, w => w.SetupArgs(new global::Common.StringParams().Set("girlId", "anna")));
            await World.Current.Tasks.Frames(5);
        }

        if (stage is Tutorial or WardrobeTutorial)
        {
            var name = stage == Tutorial ? GalleryTutorialBuilder.WindowName : WardrobeTutorialBuilder.WindowName;
            await World.Current.Tasks.WaitUntil(() => WindowUtils.GetWindow<TutorialBuyDressGetPhotos>(name) is { IsShow: true, IsRunning: false });
        }

        // The pictures load one at a time; the stage is ready once the last has come.
        await World.Current.Tasks.WaitUntil(() => !GalleryCache.IsLoading);
        await World.Current.Tasks.Frames(2);
        Ready = true;
    }
}
