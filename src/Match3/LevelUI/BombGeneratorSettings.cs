/// <summary>
/// Settings of the bomb-charge meter: the levels that play without it, the combo bonus by the number of bombs that
/// go off in one phase, and what each bomb template adds to the charge.
/// </summary>
[Serializable]
public sealed class BombGeneratorSettings
{
    /// <summary>Numbers of the levels whose screen hides the meter.</summary>
    public List<int> ExceptLevels = [];

    /// <summary>Combo bonus in percent: entry k for k bombs in one phase, the last entry for every larger number.</summary>
    public List<float> BombsCombo = [];

    /// <summary>The authored cost table; <see cref="BombsCost"/> is built from it.</summary>
    public List<BombGeneratorParam> _bombsCost = [];

    private Dictionary<string, float>? _costs;

    /// <summary>The charge each bomb template adds, by template name (a name listed twice keeps its first cost).</summary>
    public Dictionary<string, float> BombsCost
    {
        get
        {
            if (_costs is null)
            {
                _costs = new Dictionary<string, float>(StringComparer.Ordinal);
                foreach (var entry in _bombsCost)
                {
                    _costs.TryAdd(entry.Name, entry.Cost);
                }
            }
            return _costs;
        }
    }

    /// <summary>Rebuilds <see cref="BombsCost"/> after the authored table changed.</summary>
    public void Loaded() => _costs = null;
}
