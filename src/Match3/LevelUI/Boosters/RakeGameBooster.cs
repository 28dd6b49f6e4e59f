using System.Collections;
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// An in-level button: a tap on a touchable slot while the level waits, and a rake sweeps that slot's row from left
/// to right and then its column from top to bottom, hitting every active slot it passes (the tapped one twice);
/// cells without an active slot are passed over. The swept cells are outlined first when an outline template is set.
/// </summary>
public class RakeGameBooster : GameBooster
{
    public const float StepTime = 0.07f;
    public const float CellTime = 0.035f;

    /// <summary>The rake's picture; none draws the booster's own.</summary>
    public SceneObject? _rakeAnimation;
    public SlotRenderer? _outlineRendererPrefab;

    [NonSerialized]
    public SlotRenderer? _outlineRenderer;

    [NonSerialized]
    public Slot? _curSlot;

    [NonSerialized]
    private readonly Action<Slot?> _click;

    public RakeGameBooster()
    {
        _click = OnClick;
    }

    public override void ShowBoosterHelper(bool hide)
    {
        base.ShowBoosterHelper(hide);
        if (!hide && SessionInfo.current is not { Tutorial: true })
        {
            _boosterHelperBlock?.ShowRake();
        }
    }

    public override void OnClickActivate() => TakeInput(_click);

    public override void OnClickDeactivate() => ReleaseInput(_click);

    public void OnClick(Slot? slot)
    {
        if (!Waiting || slot is null || !Slot.IsInteractive(slot))
        {
            return;
        }
        ReleaseInput(_click);
        _curSlot = slot;
        Activate();
        StartRoutine(StartAnimation());
    }

    public void MakeAnimation(Slot slot) => _curSlot = slot;

    public IEnumerator StartAnimation()
    {
        yield return null;
        if (_curSlot is not { } tapped || !Alive(tapped))
        {
            yield break;
        }
        var row = Slot.allActive.Values.Where(s => s.y == tapped.y).ToList();
        var column = Slot.allActive.Values.Where(s => s.x == tapped.x).ToList();
        var left = row.Count == 0 ? tapped.x : row.Min(s => s.x);
        var right = row.Count == 0 ? tapped.x : row.Max(s => s.x);
        var top = column.Count == 0 ? tapped.y : column.Max(s => s.y);
        var bottom = column.Count == 0 ? tapped.y : column.Min(s => s.y);
        var size = (Project.main?.slot_offset ?? FieldAssistant.DefaultSlotOffset) * 1.3f;

        var across = Rake(Cell(left, tapped.y), size, 0f);
        var rowTime = StepTime * (right - left);
        if (_outlineRendererPrefab is not null)
        {
            // Kept for later sweeps; a new one when the field that held it has gone.
            if (!Alive(_outlineRenderer))
            {
                _outlineRenderer = MakeOutline();
            }
            var cells = new List<int2>();
            for (var x = left; x <= right; x++)
            {
                cells.Add(new int2(x, tapped.y));
            }
            // The row at once, then the column growing down from its top a cell at a time.
            _outlineRenderer!.Rebuild(cells);
            _outlineRenderer.SceneObject.SetActive(true);
            for (var y = top; y >= bottom; y--)
            {
                var cell = new int2(tapped.x, y);
                if (!cells.Contains(cell))
                {
                    cells.Add(cell);
                    if (Alive(_outlineRenderer))
                    {
                        _outlineRenderer.Rebuild(cells);
                    }
                    yield return new WaitSeconds(CellTime);
                }
            }
        }
        yield return new WaitSeconds(0.6f);

        for (var x = left; x <= right; x++)
        {
            across.Transform.Position = Cell(x, tapped.y);
            HitCell(new int2(x, tapped.y));
            yield return new WaitSeconds(CellTime);
        }
        yield return new WaitSeconds(rowTime / 2f);

        StartRoutine(Fade(across, 0.3f, 1f, 0f));
        var down = Rake(Cell(tapped.x, top), size, -90f);
        var columnTime = StepTime * (top - bottom);
        yield return new WaitSeconds(0.6f);
        for (var y = top; y >= bottom; y--)
        {
            down.Transform.Position = Cell(tapped.x, y);
            HitCell(new int2(tapped.x, y));
            yield return new WaitSeconds(CellTime);
        }
        yield return new WaitSeconds(columnTime / 2f);
        StartRoutine(Fade(down, 0.3f, 1f, 0f));
        yield return new WaitSeconds(0.3f);

        if (Alive(_outlineRenderer))
        {
            _outlineRenderer!.SceneObject.SetActive(false);
        }
        Destroy(across);
        Destroy(down);
        SettleBoard();
    }

    /// <summary>The tapped slot and every slot straight out from it to the field's edge, hit as one group.</summary>
    public void MakeDamage(Slot main)
    {
        ArgumentNullException.ThrowIfNull(main);
        var group = new List<Slot> { main };
        foreach (var side in new[] { Side.Bottom, Side.Top, Side.Left, Side.Right })
        {
            for (var next = main[side]; next is not null; next = next[side])
            {
                group.Add(next);
            }
        }
        var context = new HitContext(group, HitReason.GameBooster);
        foreach (var slot in group)
        {
            slot.Hit(context, false);
        }
        SettleBoard();
    }

    /// <summary>Moves a picture's opacity from one value to another over the time, a step a frame of game time.</summary>
    public static IEnumerator Fade(SceneObject picture, float fadeTime, float startAlpha, float endAlpha)
    {
        var renderer = picture.GetComponent<SpriteRenderer>();
        if (renderer is null)
        {
            yield break;
        }
        var time = 0f;
        while (time < fadeTime && Alive(renderer))
        {
            var c = renderer.Color;
            renderer.Color = new Color(c.r, c.g, c.b, startAlpha + ((endAlpha - startAlpha) * Math.Clamp(time / fadeTime, 0f, 1f)));
            time += World.Current.Time.DeltaTime;
            yield return null;
        }
        if (Alive(renderer))
        {
            var c = renderer.Color;
            renderer.Color = new Color(c.r, c.g, c.b, endAlpha);
        }
    }

    /// <summary>One cell of a sweep: its active slot, if any, is hit.</summary>
    protected virtual void HitCell(int2 cell)
    {
        if (Slot.allActive.TryGetValue(cell, out var slot) && Alive(slot))
        {
            slot.Hit(new HitContext(slot, HitReason.GameBooster), false);
        }
    }

    private static Vector3 Cell(int x, int y) =>
        Slot.all.TryGetValue(new int2(x, y), out var slot) && Alive(slot) ? slot.Transform.Position : Vector3.Zero;

    private SceneObject Rake(Vector3 at, float size, float turn)
    {
        SceneObject picture;
        if (_rakeAnimation is not null)
        {
            picture = Instantiate(_rakeAnimation);
            picture.Transform.Position = at;
        }
        else
        {
            picture = Picture("rake", at, size);
        }
        picture.Transform.LocalRotation = turn;
        return picture;
    }

    private SlotRenderer MakeOutline()
    {
        var outline = Content.Emit(_outlineRendererPrefab);
        if (FieldAssistant.main?.sceneFolder is { } folder)
        {
            outline.Transform.SetParent(folder.Transform, false);
        }
        return outline;
    }
}
