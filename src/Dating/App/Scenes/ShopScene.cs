using Engine;
using UI;

namespace Match3.Scenes;

/// <summary>
/// The shop to look at: the game starts over a scratch data folder (emptied first, so no player's saves or store are
/// touched), its title gives way to the hub, and the shop opens on its coin, flame or energy page. The "store-prompt"
/// stage then buys the small flame pack, so the local store asks; the "rewards" stage approves, so the rewards window
/// shows. "buy-item" asks to buy Anna's evening dress in the buy window; "impulse" offers the energy refill to a
/// player without coins, who presses Buy and is offered a coin pack.
/// </summary>
public static class ShopScene
{
    public const string Shop = "shop";

    public const string StorePrompt = "store-prompt";

    public const string Rewards = "rewards";

    public const string ShopFlame = "shop-flame";

    public const string ShopEnergy = "shop-energy";

    public const string BuyItem = "buy-item";

    public const string Impulse = "impulse";

    /// <summary>The stages the scene can stop at.</summary>
    public static readonly string[] Stages = [Shop, ShopFlame, ShopEnergy, StorePrompt, Rewards, BuyItem, Impulse];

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
        PlayAsync(app, stage).Forget();
        return app;
    }

    private static async Task PlayAsync(global::App app, string stage)
    {
        var tasks = World.Current.Tasks;
        await tasks.WaitUntil(() => app.Title is { Visible: true });
        await app.Title!.ChangeVisibilityAsync(false);
        WindowUtils.ShowWindow<UIHubMenu>(UIHubMenu.WindowName);
        await tasks.Frames(10);
        switch (stage)
        {
            case BuyItem:
                BuyItemTool.ShowBuyItem(new WearBuyArgs("anna_wear_evening", "anna"), true).Forget();
                return;
            case Impulse:
                Helpers.ProfileService?.SetCurrency(new Currency(ECurrencyType.Coin, 0));
                Helpers.ProfileService?.SetCurrency(new Currency(ECurrencyType.Energy, 0));
                BuyItemTool.ShowBuyItem(new RefillEnergyArgs(), true).Forget();
                await tasks.Frames(20);
                WindowUtils.GetWindow<UIBuyItemWindow>(UIBuyItemWindow.WindowName)?.ActualPanel?.OnBuyClick();
                return;
        }

        var page = stage switch
        {
            Shop => UIShopMenu.EPage.Coin,
            ShopEnergy => UIShopMenu.EPage.Energy,
            _ => UIShopMenu.EPage.Flame,
        };
        var shop = WindowUtils.ShowShop(page);
        if (shop is null || stage is Shop or ShopFlame or ShopEnergy)
        {
            return;
        }

        await tasks.Frames(30);
        shop.Tiles.FirstOrDefault(t => t.Data?.Id == "shop_flame_small")?.OnBuyClick();
        var prompt = WindowUtils.GetWindow<UIStorePromptWindow>(UIStorePromptWindow.WindowName);
        if (prompt is null || stage == StorePrompt)
        {
            return;
        }

        await tasks.WaitUntil(() => prompt.IsShow);
        await tasks.Frames(30);
        prompt.Approve();
    }
}
