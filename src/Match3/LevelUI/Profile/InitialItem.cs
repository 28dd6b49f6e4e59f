/// <summary>How many of an item a new profile holds: counted the first time the profile looks the item up.</summary>
[Serializable]
public sealed class InitialItem
{
    public ItemID type;
    public int initialCount;

    public InitialItem()
    {
    }

    public InitialItem(ItemID type, int initialCount)
    {
        this.type = type;
        this.initialCount = initialCount;
    }
}
