using Engine;
using Korvel.GameCore;

/// <summary>
/// Gives the catalogue's bomb templates their look before the chips are dressed: a drawn face of their kind (a
/// dark bomb with a fuse for the gray ones, a chip of its colour under a double arrow for a coloured line bomb, a
/// wheel of every colour for a rainbow ball),
/// their blast effect (a burst for the gray bombs, rays per direction for the line bombs), a "Destroying" clip
/// that holds a line bomb's lines a moment, and their own blast sounds. Templates with a face keep theirs.
/// </summary>
public static class BombSkin
{
    /// <summary>Seconds a line bomb's clip holds its lines back: the bomb swells first, then the rays go.</summary>
    public const float HoldSeconds = 0.12f;

    /// <summary>The sound of a gray bomb's blast.</summary>
    public const string BlastSound = "BombBlast";

    /// <summary>The sound of a line bomb's rays.</summary>
    public const string LineSound = "LineBlast";

    private const float FaceRadius = 0.3f;

    public static void Apply(Content catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        var blast = Korvel.GameCore.Content.GetPrefab<ParticleEffect>(Match3Templates.BombBlastName);
        var rays = Korvel.GameCore.Content.GetPrefab<LineExplosionEffect>();
        var burst = Korvel.GameCore.Content.GetPrefab<ParticleEffect>(Match3Templates.ChipBurstName);
        foreach (var template in catalogue.cItems.Select(i => i.item).OfType<SceneObject>())
        {
            switch (template.GetComponent<IChip>())
            {
                case CrossBomb line:
                    DressColoredLine(line, line.left || line.right);
                    line.destroyingEffect ??= rays;
                    Sounds(line, LineSound);
                    break;
                case CrossGrayBomb cross:
                    DressGray(cross, cross.Sides().Count switch
                    {
                        > 2 => BombFaces.Look.Star,
                        _ when cross.left || cross.right => BombFaces.Look.Horizontal,
                        _ => BombFaces.Look.Vertical,
                    });
                    HoldClip(cross, nameof(CrossGrayBomb), nameof(CrossGrayBomb._animating));
                    cross.destroyingEffect ??= rays;
                    Sounds(cross, LineSound);
                    break;
                case RocketChip rocket:
                    DressColored(rocket, BombFaces.Look.Rocket);
                    rocket.destroyingEffect ??= burst;
                    rocket.reachedTheTargetEffect ??= burst;
                    Sounds(rocket, LineSound);
                    break;
                case FireworkBomb firework:
                    DressGray(firework, BombFaces.Look.Firework);
                    if (firework._targetFlyObject is { } fly && fly.SceneObject.GetComponent<MeshRenderer>() is null)
                    {
                        var spark = fly.SceneObject.AddComponent<MeshRenderer>();
                        spark.SortingLayerName = "Chips";
                        spark.SortingOrder = 10;
                        spark.Mesh = BombFaces.MeshOf(BombFaces.Look.Spark, FaceRadius * 0.8f);
                    }
                    firework.destroyingEffect ??= rays;
                    firework._reachedTheTargetEffect ??= blast;
                    Sounds(firework, BlastSound);
                    break;
                case NodeBomb node:
                    DressGray(node, BombFaces.Look.Wheel);
                    node.destroyingEffect ??= burst;
                    Sounds(node, LineSound);
                    break;
                case Bomb bomb:
                    DressGray(bomb, bomb switch
                    {
                        LightningBomb => BombFaces.Look.Lightning,
                        SimpleBomb => BombFaces.Look.Square,
                        NodeGrayBomb => BombFaces.Look.Diamond,
                        _ => BombFaces.Look.Round,
                    });
                    bomb.destroyingEffect ??= blast;
                    Sounds(bomb, BlastSound);
                    break;
            }
        }
    }

    private static void DressGray(IChip bomb, BombFaces.Look look)
    {
        if (bomb.Transform.Find(ChipClips.Face) is not null)
        {
            return;
        }
        var face = new SceneObject(ChipClips.Face, bomb.Transform).AddComponent<MeshRenderer>();
        face.SortingLayerName = "Chips";
        face.Mesh = BombFaces.MeshOf(look, FaceRadius);
    }

    // The chip's own coloured outline, a little smaller, with a light double arrow over it.
    private static void DressColoredLine(CrossBomb line, bool across)
    {
        DressColored(line, across ? BombFaces.Look.ArrowsAcross : BombFaces.Look.ArrowsUp);
        HoldClip(line, nameof(CrossBomb), nameof(CrossBomb.animating));
    }

    // A coloured bomb: the chip's own outline, a little smaller, with a light mark over it.
    private static void DressColored(IChip chip, BombFaces.Look mark)
    {
        if (chip.Transform.Find(ChipClips.Face) is not null)
        {
            return;
        }
        var face = new SceneObject(ChipClips.Face, chip.Transform);
        face.AddComponent<MeshRenderer>().SortingLayerName = "Chips";
        face.AddComponent<ChipFace>().radius = FaceRadius * 0.92f;
        var over = new SceneObject("Mark", face.Transform).AddComponent<MeshRenderer>();
        over.SortingLayerName = "Chips";
        over.SortingOrder = 1;
        over.Mesh = BombFaces.MeshOf(mark, FaceRadius * 0.95f);
    }

    // The chips' breaking clip, which also holds the bomb's animating flag set for its first moment.
    private static void HoldClip(IChip bomb, string component, string member)
    {
        var animator = bomb.SceneObject.GetComponent<ContentAnimator>() ?? bomb.SceneObject.AddComponent<ContentAnimator>();
        if (animator["Destroying"] is not null)
        {
            return;
        }
        var clip = ChipClips.All().First(c => c.Name == "Destroying");
        clip.AddCurve(new ClipCurve("", ClipProperty.Field,
            new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(HoldSeconds, 1f), new Keyframe(HoldSeconds + 0.001f, 0f)), component, member));
        animator.clips.Add(new ContentAnimator.Clip { name = "Destroying", clip = clip });
    }

    // Every sound event of the bomb by its own name, the blast by the bomb's blast sound.
    private static void Sounds(IChip bomb, string blast)
    {
        if (bomb.SceneObject.GetComponent<ContentSound>() is not null)
        {
            return;
        }
        var map = bomb.SceneObject.AddComponent<ContentSound>();
        foreach (var name in bomb.GetSoundNames().Distinct(StringComparer.Ordinal))
        {
            map.clips.Add(new ContentSound.Sound { name = name, clip = name == "Destroying" ? blast : name });
        }
    }
}
