namespace DB;

/// <summary>The goals: one row per goal, its kind given by the class of its settings.</summary>
[Serializable]
public class GoalsDb : BaseDb<GoalDbItem>
{
    /// <summary>Each row's settings learn their id from the row: the settings object does not store it.</summary>
    public override void OnAfterDeserialize()
    {
        base.OnAfterDeserialize();
        foreach (var row in _items)
        {
            if (row?.settings is { } settings)
            {
                settings.id = row.Id;
            }
        }
    }
}
