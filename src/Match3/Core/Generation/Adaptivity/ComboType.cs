namespace Adaptivity;

/// <summary>The kinds of combo the difficulty planner can plant.</summary>
public enum ComboType
{
    LineCombo = 0,
    ThreeCombo = 1,
    FourCombo = 2,
    FiveCombo = 3,
}
