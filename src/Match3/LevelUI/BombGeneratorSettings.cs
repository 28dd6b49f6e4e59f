/// <summary>Settings of the bomb-charge meter: the levels that play without it.</summary>
[Serializable]
public sealed class BombGeneratorSettings
{
    /// <summary>Numbers of the levels whose screen hides the meter.</summary>
    public List<int> exceptLevels = [];
}
