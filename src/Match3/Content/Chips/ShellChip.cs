using System.Collections;
using System.Numerics;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A fixed shell filled layer by layer by matches beside it. Emptied, it fills up again while its "AddPearl" clip
/// plays and, once the field waits, places a pearl on a plain chip that would not complete a line (or counts the
/// pearl straight to the pearl goals when no chip can take one). Completions during the clip are queued.
/// </summary>
public class ShellChip : IChip, ILayered, INeedToBeSetup
{
    public const string AddPearlClip = "AddPearl";

    /// <summary>The flight that carries the pearl to its slot; without it the pearl appears at once.</summary>
    public NodeEffect? nodeEffect;

    /// <summary>Where the flight starts.</summary>
    public Transform? emitter;

    /// <summary>The chip placed: the pearl.</summary>
    public IChip? reference;

    /// <summary>One picture per layer; only the current layer's shows.</summary>
    public List<MeshRenderer> layersObjects = [];

    /// <summary>A picture shown while the pearl is on its way.</summary>
    public SceneObject? extraAnimationLayer;

    /// <summary>The "AddPearl" clip is running.</summary>
    [NonSerialized]
    public bool animated;

    /// <summary>Completions waiting for their pearl.</summary>
    [NonSerialized]
    public int waitCount;

    // The arrivals of pearls in flight, each with its slot; an arrival that ran is handed to the next pearl.
    [NonSerialized]
    private readonly Stack<PearlLanding> _spareLandings = new();

    // The slots a pearl may go to, listed again at every pearl.
    [NonSerialized]
    private readonly List<Slot> _candidates = [];

    private int _layer = 2;

    public int Layer
    {
        get => _layer;
        set => _layer = value;
    }

    public int DestroyLayerReward => 0;

    public int GetLayerCount() => layersObjects.Count > 0 ? layersObjects.Count : 2;

    public int GetDefaultLayer() => 2;

    public override void Initialize()
    {
        base.Initialize();
        Project.onSlotContentPrepareToDestroy.Add(OnContentPrepareToDestroy);
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy.Remove(OnContentPrepareToDestroy);
        base.OnKill();
    }

    public override IEnumerable<string> GetSoundNames() => ["Hit"];

    public override IEnumerable<string> GetAnimationNames() => ["Hit", AddPearlClip];

    /// <summary>A full hit places a pearl and keeps the layers; any other takes one, and the last starts a refill.</summary>
    public override int Hit(HitContext? context, bool full)
    {
        if (!isActiveContent)
        {
            return 0;
        }
        if (full)
        {
            AddPearl();
        }
        var reward = base.Hit(context, full);
        if (Layer <= 0)
        {
            Layer = GetLayerCount();
            if (!animated)
            {
                StartRoutine(AddPearlAnimation());
            }
            else if (waitCount++ == 0)
            {
                StartRoutine(WaitForAddPearl());
            }
        }
        return reward;
    }

    public void OnChangeLayer(int layer) => SetLayerObject(layer);

    /// <summary>Takes the designed layers and never falls.</summary>
    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // Room for every slot as a pearl's candidate, made as the board is laid out rather than at the first pearl.
        _candidates.EnsureCapacity(Slot.all.Count);
        if (_spareLandings.Count == 0)
        {
            _spareLandings.Push(new PearlLanding(this));
        }
        Layer = info["layer"].Int;
        if (slot is not null)
        {
            slot.gravity = false;
        }
        SetLayerObject(Layer);
    }

    public void OnSetup(Slot slot)
    {
    }

    /// <summary>Shows only the picture of layer <paramref name="n"/>, in opaque white.</summary>
    public void SetLayerObject(int n)
    {
        for (var i = 0; i < layersObjects.Count; i++)
        {
            if (layersObjects[i] is not { } picture)
            {
                continue;
            }
            picture.Color = Color.white;
            picture.Visible = i == n - 1;
        }
    }

    /// <summary>Places a pearl on a plain chip that would not complete a line, or counts it for the pearl goals.</summary>
    public void AddPearl()
    {
        var candidates = _candidates;
        candidates.Clear();
        foreach (var s in Slot.allActive.Values)
        {
            if (s.block is null && s.chip is SimpleChip { destroying: false } && !CheckSlotForCombo(s))
            {
                candidates.Add(s);
            }
        }
        var session = SessionInfo.current;
        if (candidates.Count == 0)
        {
            foreach (var goal in session?.goals ?? [])
            {
                if (goal is CollectionGoal { target: Pearl } collection)
                {
                    collection.CounterSub(1);
                }
            }
            return;
        }
        var target = candidates[World.Current.Random.Range(0, candidates.Count)];
        var field = FieldAssistant.main;
        if (nodeEffect is not null && emitter is not null)
        {
            var flight = Korvel.GameCore.Content.Emit(nodeEffect);
            if (field?.sceneFolder is { } folder)
            {
                flight.Transform.SetParent(folder.Transform, false);
            }
            flight.Transform.LocalPosition = Vector3.Zero;
            flight.Transform.LocalRotation = 0f;
            flight.Transform.LocalScale = Vector3.One;
            flight.Transform.Position = emitter.Position;
            flight.target = target.Transform;
            flight.onReach = Landing(target);
            extraAnimationLayer?.SetActive(true);
            flight.Play();
        }
        else
        {
            field?.Add(reference, target, ItemColor.Unknown, false);
        }
        if (session?.rule is { } rule && rule.GetMode() == PlayingMode.Wait)
        {
            rule.SetMode(PlayingMode.Matching);
        }
    }

    private Action Landing(Slot target)
    {
        var landing = _spareLandings.TryPop(out var spare) ? spare : new PearlLanding(this);
        landing.target = target;
        return landing.Land;
    }

    // A pearl's arrival: the picture of the flight goes and the pearl is put into its slot.
    private sealed class PearlLanding
    {
        private readonly ShellChip shell;
        public Slot? target;

        public PearlLanding(ShellChip shell)
        {
            this.shell = shell;
            Land = Arrive;
        }

        public Action Land { get; }

        private void Arrive()
        {
            var slot = target;
            target = null;
            shell._spareLandings.Push(this);
            shell.extraAnimationLayer?.SetActive(false);
            FieldAssistant.main?.Add(shell.reference, slot, ItemColor.Universal, false);
        }
    }

    /// <summary>Would a wildcard in the slot complete a line: two in a row one way, or one on each side.</summary>
    public static bool CheckSlotForCombo(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        // By index: a foreach over the read-only list would box its enumerator for every slot a pearl may go to.
        var sides = Utils.straightSides;
        for (var i = 0; i < sides.Count; i++)
        {
            var side = sides[i];
            var a = slot[side];
            var b = a?[side];
            if (a?.chip is not IColored ac || b?.chip is not IColored bc)
            {
                continue;
            }
            if (Counts(ac.color) && Counts(bc.color) && (bc.color == ItemColor.Universal || ac.color == ItemColor.Universal || ac.color == bc.color))
            {
                return true;
            }
            var c = slot[Opposite(side)];
            if (c?.chip is IColored cc && Counts(ac.color) && Counts(cc.color)
                && (cc.color == ItemColor.Universal || ac.color == ItemColor.Universal || ac.color == cc.color))
            {
                return true;
            }
        }
        return false;
    }

    public override void Serialize(XElement element) => ChipSaving.WriteInt(element, "layer", Layer);

    public override void Deserialize(XElement element, SlotContent info) => ChipSaving.ReadInt(element, info, "layer", Name);

    private static bool Counts(ItemColor color) => color is not ItemColor.Unknown and not ItemColor.Uncolored;

    private static Side Opposite(Side side) => side switch
    {
        Side.Right => Side.Left,
        Side.Left => Side.Right,
        Side.Top => Side.Bottom,
        _ => Side.Top,
    };

    private IEnumerator AddPearlAnimation()
    {
        animated = true;
        animator?.Play(AddPearlClip);
        while (animator is not null && animator.IsPlaying(AddPearlClip))
        {
            yield return null;
        }
        animated = false;
        while (SessionInfo.current?.rule is { } rule && rule.GetMode() != PlayingMode.Wait)
        {
            yield return null;
        }
        AddPearl();
        SetLayerObject(Layer);
    }

    private IEnumerator WaitForAddPearl()
    {
        while (SessionInfo.current?.rule is { } rule && rule.GetMode() != PlayingMode.Wait)
        {
            yield return null;
        }
        while (waitCount > 0)
        {
            waitCount--;
            AddPearl();
        }
    }

    private void OnContentPrepareToDestroy(ISlotContent content)
    {
        if (ChipRoutines.CollectedBy(this, content))
        {
            slot?.Hit(null, false);
        }
    }
}
