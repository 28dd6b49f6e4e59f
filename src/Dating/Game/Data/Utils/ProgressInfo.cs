namespace Common;

/// <summary>A progress value: how far of how much.</summary>
[Serializable]
public struct ProgressInfo
{
    [Engine.SerializeField]
    private uint _max;

    [Engine.SerializeField]
    private uint _current;

    public uint Max
    {
        readonly get => _max;
        set => _max = value;
    }

    public uint Current
    {
        readonly get => _current;
        set => _current = value;
    }

    public readonly bool IsMax => _current >= _max;

    /// <summary>0 for no maximum; otherwise the share reached, at most 1.</summary>
    public readonly float To01() => _max == 0 ? 0f : Math.Min(_current, _max) * (1f / _max);
}
