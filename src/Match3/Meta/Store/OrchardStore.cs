using Engine;
using Korvel.GameCore;

/// <summary>
/// The framework's own store page: items that add counts to the framework inventory, paid in coins, by a rewarded
/// advert or by a store product. The page is built once at start, a header per group followed by its items in one
/// column. Real money is not wired: store-product items are taken off the page and never complete.
/// </summary>
public sealed partial class OrchardStore : ComponentAssistant<OrchardStore>
{
    public Action onPurchase = () => { };
    public List<Item> items = [];
    public List<Group> groups = [];
    public List<IAP> iaps = [];

    /// <summary>The store's price text by product id; nothing fills it.</summary>
    public Dictionary<string, string> marketItemPrices = new(StringComparer.Ordinal);

    /// <summary>What a finished store purchase would grant.</summary>
    public Action iap_reward = () => { };

    /// <summary>Where the headers and items go.</summary>
    public Transform? container;

    /// <summary>Names of the item and group-header templates in the catalogue.</summary>
    public string storeItemContent = "";
    public string storeGroupContent = "";

    protected override void Start() => FillTheStore();

    /// <summary>Builds the page; without a container or either template nothing is built.</summary>
    public void FillTheStore()
    {
        if (container is null || Content.GetPrefab(storeItemContent) is null || Content.GetPrefab(storeGroupContent) is null)
        {
            return;
        }
        items.RemoveAll(i => i.purchaseType == PurchaseType.IAP);
        foreach (var group in groups)
        {
            var members = items.Where(i => Equals(i.group, group)).ToList();
            if (members.Count == 0)
            {
                continue;
            }
            var header = Content.GetItem<OrchardStoreGroup>(storeGroupContent);
            if (header is null)
            {
                continue;
            }
            header.group = group;
            Place(header, "Group " + group.id);
            header.Refresh();
            foreach (var item in members)
            {
                var view = Content.GetItem<OrchardStoreItem>(storeItemContent);
                if (view is null)
                {
                    continue;
                }
                view.item = item;
                Place(view, "Item " + item.id);
                view.Refresh();
            }
        }
    }

    public IAP? GetIAPByID(string id) => iaps.Find(i => string.Equals(i.id, id, StringComparison.Ordinal));

    /// <summary>Books what a sale of the product would grant; an unknown product does nothing. No sale ever completes here.</summary>
    public void PurchaseIAP(string id, List<ItemPack> packs, Action? action)
    {
        if (GetIAPByID(id) is null)
        {
            return;
        }
        iap_reward = () => ItemPack.Purchase(packs, action);
    }

    public void InitializePurchasing()
    {
    }

    public void UpdatePrices()
    {
    }

    public void BuyProductID(string id)
    {
    }

    /// <summary>The name and description keys of the localized items, then of the localized groups.</summary>
    public IEnumerable<string> RequriedLocalizationKeys() =>
        items.Where(i => i.localized).Concat<Stuff>(groups.Where(g => g.localized)).SelectMany(s => new[] { s.NameKey, s.DescriptionKey });

    /// <summary>
    /// A new instance id over the whole int range, drawn again while the catalogue of the store in the scene holds
    /// it, so two entries never compare equal by chance.
    /// </summary>
    public static int NewInstanceID()
    {
        var random = World.Current.Random;
        while (true)
        {
            var id = unchecked((random.Range(0, 1 << 16) << 16) | random.Range(0, 1 << 16));
            if (main is not { } store || (!store.items.Any(i => i.instanceID == id) && !store.groups.Any(g => g.instanceID == id)))
            {
                return id;
            }
        }
    }

    private void Place(Component view, string name)
    {
        view.SceneObject.Name = name;
        view.Transform.SetParent(container, true);
        view.Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
