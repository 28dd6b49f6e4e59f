namespace Common;

public sealed partial class RandomNotRepeated
{
    /// <summary>The saved form of the memories kept under save ids.</summary>
    [Serializable]
    public sealed class SaveData
    {
        public List<RandomData> items = [];
    }
}
