using System.Numerics;
using Engine;

/// <summary>The level-start goal preview: the counters each goal of a design shows before the level is played, in a row.</summary>
public sealed class TargetPanelPreview : Component
{
    /// <summary>Distance between neighbouring counters.</summary>
    public float spacing = 1.25f;

    [NonSerialized]
    private readonly List<TargetCounter> _counters = [];

    public IReadOnlyList<TargetCounter> Counters => _counters;

    /// <summary>Replaces the shown counters with the preview counters of every goal of the design.</summary>
    public void Show(LevelDesign design, PreviewType type)
    {
        foreach (var counter in _counters)
        {
            if (Alive(counter))
            {
                Destroy(counter.SceneObject);
            }
        }

        _counters.Clear();
        foreach (var info in design.goals)
        {
            if (info.goal is not { } goal)
            {
                continue;
            }

            foreach (var counter in goal.GetPreviewCounters(goal, design, info, type))
            {
                counter.Transform.SetParent(Transform, false);
                _counters.Add(counter);
            }
        }

        for (int i = 0; i < _counters.Count; i++)
        {
            _counters[i].Transform.LocalPosition = new Vector3((i - ((_counters.Count - 1) / 2f)) * spacing, 0f, 0f);
        }
    }
}
