using System.Numerics;
using Engine;

namespace Korvel.GameCore;

/// <summary>
/// The templates the framework ships, in catalogue order, each named after its class except where a level file
/// fixes another name ("Generator"). Order is binding: the slot template first, then the plain chip, the first
/// default chip.
/// </summary>
public static class Match3Templates
{
    /// <summary>The template makers, in catalogue order, with their authoring folders.</summary>
    public static IEnumerable<(string path, Func<SceneObject> make)> Defaults()
    {
        yield return ("Board", MakeSlot);
        yield return ("Chips", () => Make<SimpleChip>("SimpleChip"));
        yield return ("Modifiers", () => Make<SlotGenerator>(SessionInfo.GeneratorName));
        yield return ("Chips", () => Make<ChameleonChip>("ChameleonChip"));
        yield return ("Chips", () => Make<SwitchChip>("SwitchChip"));
        yield return ("Chips", () => Make<SimpleChipGrouped>("SimpleChipGrouped"));
        yield return ("Rules", () => Make<MatchThreeSwapRule>("MatchThreeSwapRule"));
        yield return ("Goals", () => Make<DefaultGoal>("DefaultGoal"));
        yield return ("Goals", () => Make<DummyGoal>("DummyGoal"));
        yield return ("Goals", () => Make<CollectionGoal>("CollectionGoal"));
        yield return ("Goals", () => Make<ButterflyChipGoal>("ButterflyChipGoal"));
        yield return ("Goals", () => Make<ColorCollectionGoal>("ColorCollectionGoal"));
        yield return ("Effects", () => Make<ParticleEffect>(ChipBurstName));
        yield return ("Effects", MakeCollectionEffect);
        yield return ("Effects", MakeScoreEffect);
        yield return ("Effects", MakeLineExplosion);
        yield return ("Effects", () => MakeFlight<NodeEffect>("NodeEffect"));
        yield return ("Effects", () => MakeFlight<RocketEffect>("RocketEffect"));
    }

    /// <summary>Name of the burst a plain chip leaves when it breaks.</summary>
    public const string ChipBurstName = "ChipBurst";

    /// <summary>An icon flying to a goal counter: a sprite icon, a drawn face for chips, and a trail.</summary>
    private static SceneObject MakeCollectionEffect()
    {
        var template = MakeFlight<CollectionEffect>("CollectionEffect");
        var effect = template.GetComponent<CollectionEffect>()!;
        effect.gravityLocker = false;
        effect.icon = new SceneObject("Icon", template.Transform).AddComponent<SpriteRenderer>();
        effect.face = new SceneObject(ChipClips.Face, template.Transform).AddComponent<MeshRenderer>();
        return template;
    }

    private static SceneObject MakeScoreEffect()
    {
        var template = Make<ScoreEffect>("ScoreEffect");
        template.GetComponent<ScoreEffect>()!.label = new SceneObject("Label", template.Transform).AddComponent<TextLabel>();
        return template;
    }

    /// <summary>A burst with one switched-off ray, the "Effector", that the owner turns and clones per side.</summary>
    private static SceneObject MakeLineExplosion()
    {
        var template = Make<LineExplosionEffect>("LineExplosionEffect");
        var effector = new SceneObject(LineExplosionEffect.EffectorName, template.Transform);
        effector.AddComponent<ParticleEffect>();
        effector.SetActive(false);
        return template;
    }

    private static SceneObject MakeFlight<T>(string name)
        where T : StrikeEffect, new()
    {
        var template = Make<T>(name);
        template.AddComponent<TrailRenderer>();
        return template;
    }

    /// <summary>A slot with its touch area: one cell of the default spacing.</summary>
    private static SceneObject MakeSlot()
    {
        var template = SceneObject.CreateTemplate("Slot");
        template.AddComponent<Slot>();
        var area = template.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(FieldAssistant.DefaultSlotOffset, FieldAssistant.DefaultSlotOffset);
        return template;
    }

    private static SceneObject Make<T>(string name)
        where T : Component, new()
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<T>();
        return template;
    }
}
