using Engine;

namespace UI.Common;

/// <summary>The resource bar's buttons: the shop on its coin or flame page, and the settings.</summary>
public class ResourcesPanel : Component
{
    public void OnShowShopCoinClick() => WindowUtils.ShowShop(UIShopMenu.EPage.Coin);

    public void OnShowShopFlameClick() => WindowUtils.ShowShop(UIShopMenu.EPage.Flame);

    public void OnShowGameSettingsClick() => WindowUtils.ShowGameSettingsWindow();
}
