namespace UI.Collection;

/// <summary>The wardrobe's wear tiles, stamped from one template.</summary>
public class WearItemsContainer : SimpleItemContainer<GirlWearShopItem>
{
}
