using Korvel.GameCore;

public sealed partial class OrchardStore
{
    /// <summary>An entry of the catalogue, told apart by its <see cref="instanceID"/>.</summary>
    [Serializable]
    public class Stuff
    {
        public string id = "";

        /// <summary>Whether the name and description come from the localization tables.</summary>
        public bool localized;

        public string Name = "";
        public string Descrition = "";
        public int instanceID;

        public string NameKey => Utils.FormatText("item/{0}/name", id);

        public string DescriptionKey => Utils.FormatText("item/{0}/description", id);

        /// <summary>The name as the player reads it.</summary>
        public string GetName() => localized ? LocalizationAssistant.Phrase(NameKey) : Name;

        public string GetDescription() => localized ? LocalizationAssistant.Phrase(DescriptionKey) : Descrition;

        public override bool Equals(object? obj) => obj is Stuff other && other.instanceID == instanceID;

        public override int GetHashCode() => instanceID;

        public override string ToString() => id.Length == 0 ? "<empty>" : id;

        /// <summary>A copy with "-clone" after its id and an instance id of its own.</summary>
        public virtual Stuff Clone()
        {
            var copy = (Stuff)MemberwiseClone();
            copy.id = id + "-clone";
            copy.instanceID = NewInstanceID();
            return copy;
        }
    }

    /// <summary>A heading of the store page.</summary>
    [Serializable]
    public sealed class Group : Stuff
    {
        public static Group New() => new() { instanceID = NewInstanceID() };
    }

    /// <summary>A store product for real money.</summary>
    [Serializable]
    public sealed class IAP
    {
        public string id = "";
        public string sku = "";
    }
}
