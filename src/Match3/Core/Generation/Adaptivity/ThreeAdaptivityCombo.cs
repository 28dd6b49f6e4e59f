namespace Adaptivity;

/// <summary>A line of 3 one swap short.</summary>
public sealed class ThreeAdaptivityCombo : SwapAdaptivityCombo
{
    public ThreeAdaptivityCombo(float probability)
        : base(probability, 3)
    {
    }

    private protected override bool UsesEndCells => true;
}
