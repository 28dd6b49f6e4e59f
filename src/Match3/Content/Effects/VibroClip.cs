/// <summary>A named vibration of a content: how long it lasts, in milliseconds. Clips are equal when their names are.</summary>
[Serializable]
public sealed class VibroClip
{
    public string name = string.Empty;
    public long duration;

    public override bool Equals(object? obj) => obj is VibroClip other && other.name == name;

    public override int GetHashCode() => name.GetHashCode(StringComparison.Ordinal);
}
