using Engine;

public sealed partial class OrchardStore
{
    /// <summary>A thing for sale: its packs, how it is paid and when it can be bought.</summary>
    [Serializable]
    public sealed class Item : Stuff
    {
        public Sprite? icon;
        public Group? group;
        public PurchaseType purchaseType = PurchaseType.SoftCurrency;

        /// <summary>The store product's id, for <see cref="PurchaseType.IAP"/>.</summary>
        public string iap = "";

        /// <summary>The price in coins, for <see cref="PurchaseType.SoftCurrency"/>.</summary>
        public int cost = 1;

        public List<ItemPack> pack = [];

        /// <summary>Runs after the packs are granted.</summary>
        public Action onPurchase = () => { };

        public ItemID type;
        public bool alwaysAvaliable = true;

        /// <summary>When the item can be bought, unless <see cref="alwaysAvaliable"/>.</summary>
        public Comparer? avaliableWhen;

        public static Item New(Group? group) => new() { group = group, instanceID = NewInstanceID() };

        public override Stuff Clone()
        {
            var copy = (Item)base.Clone();
            copy.pack = [.. pack.Select(p => p.Clone())];
            return copy;
        }
    }

    /// <summary>A count of one inventory item.</summary>
    [Serializable]
    public sealed class ItemPack
    {
        public ItemID itemID;
        public int itemCount;

        public ItemPack Clone() => new() { itemID = itemID, itemCount = itemCount };

        /// <summary>Pays <paramref name="cost"/> coins and grants the packs; nothing when the cost is negative or above the coins held.</summary>
        public static bool Purchase(IEnumerable<ItemPack> packs, Action? action, int cost)
        {
            if (CurrentUser.main is not { } user || cost < 0 || cost > user[ItemID.coin])
            {
                return false;
            }
            user[ItemID.coin] -= cost;
            return Purchase(packs, action);
        }

        /// <summary>Grants the packs, runs <paramref name="action"/>, writes the profile and redraws the counters.</summary>
        public static bool Purchase(IEnumerable<ItemPack> packs, Action? action)
        {
            ArgumentNullException.ThrowIfNull(packs);
            if (CurrentUser.main is not { } user)
            {
                Log.Error("A store purchase with no framework profile to take it");
                return false;
            }
            foreach (var pack in packs)
            {
                user[pack.itemID] += pack.itemCount;
            }
            if (action is not null)
            {
                Guard.Invoke(action);
            }
            UserUtils.WriteProfileOnDevice(user);
            ItemCounter.RefreshAll();
            AudioAssistant.Shot("Buy");
            return true;
        }
    }
}
