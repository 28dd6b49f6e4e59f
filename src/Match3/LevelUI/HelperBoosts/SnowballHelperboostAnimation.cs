using CustomTween;
using Engine;

/// <summary>The snowball helper's animation pieces, authored data without logic.</summary>
public sealed class SnowballHelperboostAnimation : Component
{
    public PositionTween? _grayBombParticle;
    public PositionTween? _multicolorParticle;
    public PositionTween? _movesParticle;
    public List<SceneObject> _baskets = [];
    public bool _complete;
    public Slot? _firstSlot;
    public Slot? _secondSlot;
}
