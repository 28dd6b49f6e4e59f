namespace Services.ChangeCounters;

/// <summary>The six new-item counters, in their saved order.</summary>
[Serializable]
public class CountersData
{
    public ChangedIdStringSet girls = new();
    public ChangedIdStringSet pictures = new();
    public ChangedIdStringSet wears = new();
    public ChangedIdIntCounter messages = new();
    public ChangedIdStringSet facts = new();
    public ChangedIdStringSet goals = new();
}
