using System.Collections;
using System.Xml.Linq;
using Korvel.GameCore;

/// <summary>
/// A layered sheet cut by hit solutions beside it: once per matched group that touches it, once per touching cell
/// of a target group. Falls like a chip; generated through a generator extension.
/// </summary>
public class PaperChip : IChip, IDestroyable, ILayered, IGeneratedWithCondition, INeedToBeSetup, IGravityReactionContext
{
    [NonSerialized]
    public GeneratorExtension? stoneGeneratorExtension;

    /// <summary>The straight neighbours (right, top, left, bottom); a missing one stays empty.</summary>
    [NonSerialized]
    public List<Slot?> hitterSlots = new(4);

    private int _layer = 1;

    public int destroyReward => 1;

    public int Layer
    {
        get => _layer;
        set => _layer = value;
    }

    public int DestroyLayerReward => 1;

    public int GetLayerCount() => 1;

    public int GetDefaultLayer() => 1;

    public override void Initialize()
    {
        base.Initialize();
        Project.onHitSolution.Add(OnHitSolution);
    }

    public override void OnKill()
    {
        Project.onHitSolution.Remove(OnHitSolution);
        base.OnKill();
    }

    public void OnChangeLayer(int layer)
    {
        sound?.Play("LayerDown");
        animator?.Play("LayerDown");
        if (levelDownEffect is not null)
        {
            var effect = Content.Emit(levelDownEffect);
            effect.Transform.Position = Transform.Position;
            effect.Play();
        }
    }

    public IEnumerator Destroying() => ChipRoutines.PlayAndWait(this, "Destroying", null);

    /// <summary>"layer" 0 reads as 1.</summary>
    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var layer = info["layer"].Int;
        Layer = layer == 0 ? 1 : layer;
        CollectHitters();
    }

    public void OnSetup(Slot slot) => CollectHitters();

    public bool CheckAllowGravity() => true;

    public void OnGravityReaction() => CollectHitters();

    public bool GenerationCondition(int2 position) => FindExtension()?.IsGenerated() ?? false;

    public ISlotContent? GenerateCondition(int2 position) => FindExtension()?.Generate();

    public override void Serialize(XElement element) => ChipSaving.WriteInt(element, "layer", Layer);

    public override void Deserialize(XElement element, SlotContent info) => ChipSaving.ReadInt(element, info, "layer", Name);

    /// <summary>Lists the straight neighbours of its slot again.</summary>
    public void CollectHitters()
    {
        hitterSlots.Clear();
        foreach (var side in Utils.straightSides)
        {
            hitterSlots.Add(slot?[side]);
        }
    }

    // The first extension of the level that paces paper chips, kept for the chip's life.
    private GeneratorExtension? FindExtension()
    {
        if (Engine.EngineObject.Alive(stoneGeneratorExtension))
        {
            return stoneGeneratorExtension;
        }
        stoneGeneratorExtension = (SessionInfo.current?.design.extensions ?? [])
            .Select(r => r.extension).OfType<GeneratorExtension>()
            .FirstOrDefault(e => e.Target is { } target && GetType().IsInstanceOfType(target));
        return stoneGeneratorExtension;
    }

    private void OnHitSolution(HitContext context)
    {
        if (context is not { reason: HitReason.Matching or HitReason.Target } || context.group is not { } group || slot is null)
        {
            return;
        }
        for (var i = group.Length - 1; i >= 0; i--)
        {
            if (group[i] is null || !hitterSlots.Contains(group[i]))
            {
                continue;
            }
            slot?.HitAndScore();
            if (context.reason == HitReason.Matching)
            {
                break;
            }
        }
    }
}
