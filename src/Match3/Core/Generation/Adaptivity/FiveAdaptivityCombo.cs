namespace Adaptivity;

/// <summary>A line of 5 one swap short.</summary>
public sealed class FiveAdaptivityCombo : SwapAdaptivityCombo
{
    public FiveAdaptivityCombo(float probability)
        : base(probability, 5)
    {
    }

    private protected override bool UsesEndCells => false;
}
