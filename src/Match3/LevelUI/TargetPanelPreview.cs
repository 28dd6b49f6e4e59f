using Korvel.GameCore;

/// <summary>
/// A goal preview: the counters each goal shows before or after a level is played, in a row. <see cref="Current"/>
/// previews the running session's goals; <see cref="PreviewType.Target"/> and <see cref="PreviewType.Complete"/>
/// preview a design's goals from the registry's goal templates. Preview counters follow no goal's updates.
/// </summary>
public sealed class TargetPanelPreview : TargetPanel
{
    public PreviewType type = PreviewType.Target;

    /// <summary>The design previewed; none takes the running session's, else the selected design.</summary>
    [System.NonSerialized]
    public LevelDesign? design;

    protected override void Start() => SetTargets();

    protected override List<TargetCounter> EmitCounters()
    {
        var result = new List<TargetCounter>();
        var previewed = design ?? SessionInfo.current?.design ?? LevelDesign.selected;
        if (previewed is null)
        {
            return result;
        }
        if (type == PreviewType.Current)
        {
            foreach (var goal in SessionInfo.current?.goals ?? [])
            {
                var record = previewed.goals.FirstOrDefault(r => r.goal is { } template && goal.EqualContent(template));
                if (record is not null)
                {
                    result.AddRange(goal.GetPreviewCounters(goal, previewed, record, type));
                }
            }
            return result;
        }
        foreach (var goal in Content.GetPrefabList<ILevelGoal>(g => previewed.goals.Any(r => r.goal == g)))
        {
            var record = previewed.goals.First(r => r.goal == goal);
            result.AddRange(goal.GetPreviewCounters(goal, previewed, record, type));
        }
        return result;
    }
}
