/// <summary>The outline a chip is drawn with; each physical colour has its own, so colour is never the only cue.</summary>
public enum ChipShape
{
    Circle,
    Triangle,
    Square,
    Star,
    Hexagon,
    Diamond,
    Heart,

    /// <summary>Any colour that is not physical (universal, unknown): a ring.</summary>
    Ring,
}
