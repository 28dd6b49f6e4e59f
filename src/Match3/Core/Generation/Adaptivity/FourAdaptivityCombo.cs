namespace Adaptivity;

/// <summary>A line of 4 one swap short.</summary>
public sealed class FourAdaptivityCombo : SwapAdaptivityCombo
{
    public FourAdaptivityCombo(float probability)
        : base(probability, 4)
    {
    }

    private protected override bool UsesEndCells => false;
}
