namespace Common;

/// <summary>One key/value pair of a <see cref="StringParams"/>; the value may be absent.</summary>
[Serializable]
public class Param
{
    public string? key;
    public string? value;

    public Param()
    {
    }

    public Param(string? key, string? value)
    {
        this.key = key;
        this.value = value;
    }
}
