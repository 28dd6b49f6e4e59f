using Korvel.GameCore;

namespace Bench;

/// <summary>A rule that ignores input, always has moves and never reports solutions, so a bench measures the rest.</summary>
internal sealed class IdleRule : LevelRule
{
    public override void Control(bool isBegan, bool isPress, bool IsOverUI, System.Numerics.Vector2 point)
    {
    }

    public override bool IsThereAnyMoves() => true;

    public override bool IsThereAnySolutions() => false;

    public override ItemColor[]? ColorGeneration(ItemColor[] colors, Dictionary<Side, ItemColor> nears, GenerationType type) => null;
}
