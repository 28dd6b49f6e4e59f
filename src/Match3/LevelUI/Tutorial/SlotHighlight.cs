using System.Collections;
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// Lifts a set of field cells and their contents above the tutorial's overlay (onto "AboveUI", keeping their former
/// drawing order there) and rounds the outer corners of the lifted region with corner pieces of the cell picture.
/// </summary>
public sealed class SlotHighlight : ILiveContent, IAnimated
{
    public const string AboveLayer = "AboveUI";
    public const string ShowClip = "Show";
    public const string HideClip = "Hide";

    public MaskComponent? _maskPrefab;
    public Sprite? _corner1;
    public Sprite? _corner2;
    public Sprite? _corner4;

    [NonSerialized]
    public ContentAnimator? animator;

    /// <summary>Hide by itself after the next spent move.</summary>
    [NonSerialized]
    public bool autohide = true;

    [NonSerialized]
    public bool hidden = true;

    /// <summary>Each lifted renderer with its former sorting-layer id.</summary>
    [NonSerialized]
    public readonly Dictionary<Renderer, int> _saveLayer = [];

    // The chip each lifted renderer is part of, with its generation: a chip that dies while lifted may be handed
    // out again, and its next life is not to be lowered.
    private readonly Dictionary<Renderer, ChipHandle> _liftedChips = [];

    [NonSerialized]
    public readonly List<MaskComponent> _masks = [];

    // The cell pictures a mask moved to "Default", with the layer each had.
    [NonSerialized]
    private readonly Dictionary<SpriteRenderer, int> _movedPictures = [];

    [NonSerialized]
    private Routine? _autohide;

    /// <summary>A highlight from the catalogue under the field's scene folder; none when the catalogue has none.</summary>
    public static SlotHighlight? Make()
    {
        if (Content.GetPrefab<SlotHighlight>() is null)
        {
            return null;
        }
        var highlight = Content.Emit<SlotHighlight>((SlotHighlight?)null);
        if (FieldAssistant.main?.sceneFolder is { } folder)
        {
            highlight.Transform.SetParent(folder.Transform, false);
        }
        Utils.Reset(highlight.Transform);
        highlight.SceneObject.SetActive(false);
        return highlight;
    }

    public override void Initialize()
    {
        base.Initialize();
        animator = GetComponent<ContentAnimator>();
    }

    public IEnumerable<string> GetAnimationNames()
    {
        yield return ShowClip;
        yield return HideClip;
    }

    public bool IsShown() => !hidden;

    /// <summary>Lifts and rounds the listed cells and shows at once; the second argument is kept for callers and unused.</summary>
    public void SimpleShow(IReadOnlyList<int2> slots, bool exceptGummyBear)
    {
        ArgumentNullException.ThrowIfNull(slots);
        UpSlotsLayer(slots);
        RoundHighLight(slots);
        hidden = false;
        SceneObject.SetActive(true);
        StartAutohide();
    }

    /// <summary>Lifts and rounds like <see cref="SimpleShow"/>, then plays "Show".</summary>
    public IEnumerator Show(IReadOnlyList<int2> slots, bool exceptGummyBear)
    {
        ArgumentNullException.ThrowIfNull(slots);
        UpSlotsLayer(slots);
        RoundHighLight(slots);
        hidden = false;
        SceneObject.SetActive(true);
        if (animator is not null)
        {
            yield return animator.PlayAndWait(ShowClip);
        }
        StartAutohide();
    }

    /// <summary>Lowers and unrounds when shown, then hides at once; a second call lowers nothing twice.</summary>
    public void HideObj()
    {
        if (!hidden)
        {
            DownSlotsLayer();
            UnRound();
        }
        hidden = true;
        SceneObject.SetActive(false);
    }

    public IEnumerator Hide(bool kill)
    {
        if (!hidden)
        {
            hidden = true;
            DownSlotsLayer();
            UnRound();
            if (animator is not null)
            {
                yield return animator.PlayAndWait(HideClip);
            }
        }
        if (kill)
        {
            Kill();
        }
    }

    public void HideAndKill()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(Hide(true));
        }
        else
        {
            HideObj();
            Kill();
        }
    }

    /// <summary>
    /// Puts every renderer of the listed slots (the slot object and what lives under it) on "AboveUI", its order
    /// raised by 1000 times its former layer's value; positions naming no slot are skipped, a renderer is lifted once.
    /// </summary>
    public void UpSlotsLayer(IReadOnlyList<int2> slots)
    {
        _saveLayer.Clear();
        _liftedChips.Clear();
        var above = SortingLayer.NameToID(AboveLayer);
        foreach (var position in slots)
        {
            if (!Slot.all.TryGetValue(position, out var slot) || !Alive(slot))
            {
                continue;
            }
            foreach (var renderer in slot.GetComponentsInChildren<Renderer>(includeInactive: true))
            {
                if (renderer.GetComponentInParent<MaskComponent>() is not null || !_saveLayer.TryAdd(renderer, renderer.SortingLayerID))
                {
                    continue;
                }
                if (renderer.GetComponentInParent<IChip>() is { } chip)
                {
                    _liftedChips[renderer] = new ChipHandle(chip);
                }
                renderer.SortingOrder += 1000 * renderer.SortingLayerValue;
                renderer.SortingLayerID = above;
            }
        }
    }

    /// <summary>Gives every lifted renderer that still exists its layer and order back; the memories stay until the next lift.</summary>
    public void DownSlotsLayer()
    {
        foreach (var (renderer, layer) in _saveLayer)
        {
            if (!Alive(renderer) || (_liftedChips.TryGetValue(renderer, out var held) && held.Chip is null))
            {
                continue;
            }
            renderer.SortingLayerID = layer;
            renderer.SortingOrder -= 1000 * SortingLayer.GetLayerValueFromID(layer);
        }
    }

    /// <summary>Corner pieces over each listed cell, by which of its straight neighbours are listed too.</summary>
    public void RoundHighLight(IReadOnlyList<int2> slots)
    {
        foreach (var position in slots)
        {
            if (!Slot.all.TryGetValue(position, out var slot) || !Alive(slot))
            {
                continue;
            }
            var (shape, turn) = CornerFor(position, slots);
            if (shape is not null)
            {
                MakeMask(slot, shape, turn);
            }
        }
    }

    /// <summary>The mask shape and its turn for a cell, from which straight neighbours exist and are listed.</summary>
    public (Sprite? shape, float turn) CornerFor(int2 position, IReadOnlyList<int2> slots)
    {
        bool Listed(int dx, int dy)
        {
            var next = new int2(position.x + dx, position.y + dy);
            return Slot.all.ContainsKey(next) && slots.Contains(next);
        }
        var right = Listed(1, 0);
        var top = Listed(0, 1);
        var left = Listed(-1, 0);
        var bottom = Listed(0, -1);
        var count = (right ? 1 : 0) + (top ? 1 : 0) + (left ? 1 : 0) + (bottom ? 1 : 0);
        return count switch
        {
            0 => (_corner4, 0f),
            1 when right => (_corner2, 90f),
            1 when top => (_corner2, 180f),
            1 when left => (_corner2, -90f),
            1 => (_corner2, 0f),
            2 when top && right => (_corner1, 90f),
            2 when top && left => (_corner1, 180f),
            2 when bottom && left => (_corner1, -90f),
            2 when bottom && right => (_corner1, 0f),
            _ => (null, 0f),
        };
    }

    /// <summary>Deactivates every corner piece and empties the list; the cell pictures go back to their layers.</summary>
    public void UnRound()
    {
        foreach (var (picture, layer) in _movedPictures)
        {
            if (Alive(picture))
            {
                picture.SortingLayerID = layer;
            }
        }
        _movedPictures.Clear();
        foreach (var mask in _masks)
        {
            if (Alive(mask))
            {
                mask.SceneObject.SetActive(false);
                Destroy(mask.SceneObject);
            }
        }
        _masks.Clear();
    }

    // A piece beside the cell picture: the slot's own picture when it has one (moved under the overlay to
    // "Default"), else the board's cell tile in the board's cell colour.
    private void MakeMask(Slot slot, Sprite shape, float turn)
    {
        if (_maskPrefab is null)
        {
            return;
        }
        var picture = slot.CellImage?.SlotRenderer;
        var parent = picture is not null ? picture.Transform.Parent ?? slot.Transform : slot.Transform;
        var mask = Instantiate(_maskPrefab.SceneObject, parent).GetComponent<MaskComponent>()!;
        mask.SceneObject.SetActive(true);
        _masks.Add(mask);
        if (mask.ImageRenderer is { } image)
        {
            image.SortingLayerID = SortingLayer.NameToID(AboveLayer);
            if (picture is not null)
            {
                _movedPictures.TryAdd(picture, picture.SortingLayerID);
                picture.SortingLayerID = SortingLayer.NameToID("Default");
                mask.Transform.Position = picture.Transform.Position;
                image.Color = picture.Color;
                mask.Picture = picture.Sprite;
            }
            else
            {
                var (tile, colour) = BoardCell();
                image.Color = colour;
                mask.Picture = tile;
            }
        }
        mask.SetShape(shape, turn);
    }

    // The board's own cell picture, one cell of the slot spacing wide.
    private static (Sprite? tile, Color colour) BoardCell()
    {
        var board = World.Current.FindObjectOfType<SlotRenderer>();
        var offset = Project.main?.slot_offset ?? FieldAssistant.DefaultSlotOffset;
        if (board?.material is BoardMaterial { cells: { } cells })
        {
            return (new Sprite(cells, new Rect(0f, 0f, cells.Width, cells.Height), new Vector2(0.5f, 0.5f), cells.Width / offset), board.cellColor);
        }
        return (null, Color.white);
    }

    private void StartAutohide()
    {
        StopRoutine(_autohide);
        _autohide = autohide && SceneObject.ActiveInHierarchy ? StartRoutine(Autohiding()) : null;
    }

    private IEnumerator Autohiding()
    {
        var moves = TutorialWaits.MovesLeft();
        while (TutorialWaits.MovesLeft() == moves)
        {
            yield return null;
        }
        yield return Hide(false);
    }
}
