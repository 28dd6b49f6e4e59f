namespace DB;

/// <summary>A girl's settings for one mini-game: its rewarded steps.</summary>
[Serializable]
public class MiniGameInfo
{
    public StepInfo[]? steps = [];

    /// <summary>A new list of the steps by step number; none when there is no step list.</summary>
    public List<StepInfo>? GetSortedSteps()
    {
        if (steps == null)
        {
            return null;
        }

        var sorted = new List<StepInfo>(steps);
        sorted.Sort((a, b) => a.stepNumber.CompareTo(b.stepNumber));
        return sorted;
    }
}
