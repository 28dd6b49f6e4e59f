using Engine;

/// <summary>A slot's own background sprite: <see cref="_sprite1"/> on cells whose x + y is even, <see cref="_sprite2"/> on the others.</summary>
public sealed class CellImage : Component
{
    public Slot? _slot;
    public SpriteRenderer? _slotSprite;
    public Sprite? _sprite1;
    public Sprite? _sprite2;

    public SpriteRenderer? SlotRenderer => _slotSprite;

    protected override void Start()
    {
        if (_slot is null || _slotSprite is null)
        {
            return;
        }
        var p = _slot.position;
        _slotSprite.Sprite = ((p.x + p.y) & 1) == 0 ? _sprite1 : _sprite2;
    }
}
