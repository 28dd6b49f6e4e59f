namespace Adaptivity;

/// <summary>
/// Adaptation settings as a level author keeps them beside a level. Nothing reads this while a level plays: the level
/// file carries the values that count.
/// </summary>
public sealed class AdaptivityParameters
{
    public string Path = "";
    public bool IsEnable;

    private float _complexity = 1f;
    private float _targetColorComplexity = 1f;

    /// <summary>Kept within 0..1.</summary>
    public float Complexity
    {
        get => _complexity;
        set => _complexity = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Kept within 0..1.</summary>
    public float TargetColorComplexity
    {
        get => _targetColorComplexity;
        set => _targetColorComplexity = Math.Clamp(value, 0f, 1f);
    }

    public int FullMaxGens;
    public int StartFallCount;
    public int EndFallCount;
    public bool OldGeneration;
    public List<AdaptivityComboType> CombosQueue = [];
    public List<AdaptivityComboType> ComplexityCombosQueue = [];
}
