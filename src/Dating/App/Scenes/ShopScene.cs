using Engine;
using UI;

namespace Match3.Scenes;

/// <summary>
/// The shop to look at: the game starts over a scratch data folder (emptied first, so no player's saves or store are
/// touched), its title gives way to the hub, and the shop opens on its flame page. The "store-prompt" stage then
/// presses Buy on the first pack, so the local store asks; the "rewards" stage approves, so the rewards window shows.
/// </summary>
public static class ShopScene
{
    public const string Shop = "shop";

    public const string StorePrompt = "store-prompt";

    public const string Rewards = "rewards";

    /// <summary>The stages the scene can stop at, in order.</summary>
    public static readonly string[] Stages = [Shop, StorePrompt, Rewards];

    /// <summary>Starts the game over the scratch folder and plays to <paramref name="stage"/>, where the scene stays.</summary>
    public static global::App Start(string stage)
    {
        var folder = Path.Combine(Path.GetTempPath(), "hearts-and-gems-shop-scene");
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        DataFolder.Use(folder);
        Preferences.Use(new PreferenceStore(Path.Combine(folder, Preferences.FileName)));
        global::App.DisposeTcs();
        var app = global::App.Create();
        PlayAsync(app, Array.IndexOf(Stages, stage)).Forget();
        return app;
    }

    private static async Task PlayAsync(global::App app, int stage)
    {
        var tasks = World.Current.Tasks;
        await tasks.WaitUntil(() => app.Title is { Visible: true });
        await app.Title!.ChangeVisibilityAsync(false);
        WindowUtils.ShowWindow<UIHubMenu>(UIHubMenu.WindowName);
        var shop = WindowUtils.ShowShop(UIShopMenu.EPage.Flame);
        if (shop is null || stage < 1)
        {
            return;
        }

        await tasks.Frames(30);
        shop.Tiles.FirstOrDefault(t => t.Data?.Id == "shop_flame_small")?.OnBuyClick();
        var prompt = WindowUtils.GetWindow<UIStorePromptWindow>(UIStorePromptWindow.WindowName);
        if (prompt is null || stage < 2)
        {
            return;
        }

        await tasks.WaitUntil(() => prompt.IsShow);
        await tasks.Frames(30);
        prompt.Approve();
    }
}
