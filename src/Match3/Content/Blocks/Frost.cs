using System.Collections;
using System.Xml.Linq;
using Korvel.GameCore;

/// <summary>
/// Frost over a chip: it holds the slot's gravity, breaks at one hit or at a match beside it, and spreads one cell
/// after every move in which none broke (<see cref="FrostReaction"/>). All frost is drawn by one shared renderer.
/// </summary>
public class Frost : IBlock, ISounded, IDestroyable, INeedToBeSetup
{
    /// <summary>Template of the renderer that draws every frost cell.</summary>
    public SlotRenderer? _slotRenderer;

    /// <summary>The one live renderer of all frost.</summary>
    public static SlotRenderer? Renderer;

    /// <summary>Set when any frost breaks; the next spreading is skipped and clears it.</summary>
    public static bool Crushed;

    // The renderer copies the cells, so one list serves every rebuild.
    private static readonly List<int2> StandingCells = [];

    private Action<ISlotContent>? _onPrepareToDestroy;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics()
    {
        Renderer = null;
        Crushed = false;
        StandingCells.Clear();
    }

    public int destroyReward => 1;

    public override void Initialize()
    {
        base.Initialize();
        _destroyingClip = new DestroyingClip(this, OnBreaking);
        _onPrepareToDestroy = OnContentPrepareToDestroy;
        Project.onSlotContentPrepareToDestroy.Add(_onPrepareToDestroy);
    }

    public override void OnKill()
    {
        if (_onPrepareToDestroy is not null)
        {
            Project.onSlotContentPrepareToDestroy.Remove(_onPrepareToDestroy);
        }
        base.OnKill();
    }

    public IEnumerator Destroying() => (_destroyingClip ??= new DestroyingClip(this, OnBreaking)).Restart();

    // Made with the frost: frost breaks in cascades.
    [NonSerialized]
    private DestroyingClip? _destroyingClip;

    // The slot falls again and the shared drawing loses the cell, before the clip.
    private void OnBreaking()
    {
        Crushed = true;
        if (slot is { } own)
        {
            own.gravity = true;
        }
        RebuildRenderer();
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(slot);
        slot.gravity = false;
        EnsureRenderer();
    }

    public void OnSetup(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        slot.gravity = false;
        StartRoutine(RebuildWhenStill());
    }

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
    }

    /// <summary>Rebuilds the shared renderer over every standing frost.</summary>
    public void RebuildRenderer()
    {
        var renderer = EnsureRenderer();
        if (renderer is null)
        {
            return;
        }
        var cells = StandingCells;
        cells.Clear();
        var all = ILiveContent.all;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is Frost frost && Alive(frost) && !frost.destroying && frost.slot is { } at)
            {
                cells.Add(at.position);
            }
        }
        renderer.Rebuild(cells);
        cells.Clear();
    }

    // A new frost appears once its arrival clip has played.
    private IEnumerator RebuildWhenStill()
    {
        while (animator is not null && animator.IsPlaying())
        {
            yield return null;
        }
        RebuildRenderer();
    }

    // Made from the template under the board's root, first over the design's frost cells.
    private SlotRenderer? EnsureRenderer()
    {
        if (Alive(Renderer))
        {
            return Renderer;
        }
        if (_slotRenderer is null)
        {
            return null;
        }
        var cells = new List<int2>();
        if (SessionInfo.current?.design is { } design)
        {
            // Frost spreads cell by cell as far as the whole board: the rebuilds' list has room for it from the start.
            StandingCells.EnsureCapacity(design.slots.Count);
            for (var i = design.slots.Count - 1; i >= 0; i--)
            {
                if (design.slots[i].content.Any(c => c.type == SlotContent.Type.Block && c.name == Name))
                {
                    cells.Add(design.slots[i].position);
                }
            }
        }
        Renderer = SharedSlotRenderer.Emit(_slotRenderer, cells);
        return Renderer;
    }

    private void OnContentPrepareToDestroy(ISlotContent broken)
    {
        if (!destroying && !ReferenceEquals(broken, this) && NeighbourDamage.Counts(this, broken, matchingOnly: true))
        {
            slot?.Hit(null, false);
        }
    }
}
