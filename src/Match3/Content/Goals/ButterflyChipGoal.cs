/// <summary>A collection goal counted by its chips each time they lose a layer; it always counts an amount.</summary>
public sealed class ButterflyChipGoal : CollectionGoal
{
    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        ArgumentNullException.ThrowIfNull(info);
        base.SetInfo(info, session);
        _toDestroyAllTargets = false;
        count = info["count"].Int;
    }
}
