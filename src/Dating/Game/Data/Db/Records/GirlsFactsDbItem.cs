namespace DB;

/// <summary>A girl fact; its id is the girl id, "_facts_" and the lower-case key.</summary>
[Serializable]
public class GirlsFactsDbItem : BaseDbItem
{
    public FactKeys type;
    public LocalizedInfo value;
}
