/*
 * Dresses the effect templates of a content catalogue in place, then hands them to the chips,
 * goals and rules that use them. Apply drives it in two passes over one list of templates. The
 * first picks a Dress method by the kind of effect on each template; the second fills in only
 * references and praise lists that are still empty. Between the passes it looks up the burst, bomb
 * blast and flight to share. The Dress methods keep no state here: they tell a finished look by
 * what the template already carries, such as a particle system or a SetSpriteColor.
 */
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// Gives the catalogue's effect templates their look and links them up: plain chips break in a burst of their
/// colour, collected chips fly as their own face with a trail, scores float up and fade, line blasts shoot rays,
/// strikes trail light; rule templates without praises get the shipped ones. Templates with looks keep theirs.
/// </summary>
public static class EffectSkin
{
    /// <summary>
    /// Warm near-white shared by flashes, rays and trails. Each use sets its own alpha, mostly 0 as
    /// the colour to fade towards.
    /// </summary>
    private static readonly Color Glow = new(1f, 0.93f, 0.75f);

    /// <summary>The praises every rule without its own can give.</summary>
    public static IEnumerable<ScoreBonus> Praises()
    {
        // An iterator, so each enumeration makes new ScoreBonus objects and rules filled from it
        // share none. The four ids are distinct.
        yield return new ScoreBonus { name = "Mix", text = "Wonderful!", score = 50, clip = "Praise", id = 1 };
        yield return new ScoreBonus { name = "LongLine1", text = "Good!", score = 10, clip = "Praise", id = 2 };
        yield return new ScoreBonus { name = "LongLine2", text = "Great!", score = 20, clip = "Praise", id = 3 };
        yield return new ScoreBonus { name = "LongLine3", text = "Amazing!", score = 40, clip = "Praise", id = 4 };
    }

    public static void Apply(Content catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        // OfType drops catalogue items that are not scene objects, and ToList fixes the result
        // because both passes walk it.
        var templates = catalogue.cItems.Select(i => i.item).OfType<SceneObject>().ToList();
        foreach (var template in templates)
        {
            // Order matters: a LineExplosionEffect is also a ParticleEffect, and the bomb blast is
            // told from other particle effects by name alone, so both come before the general
            // ParticleEffect case. A template without an effect matches no case.
            switch (template.GetComponent<IEffect>())
            {
                case LineExplosionEffect line:
                    DressLine(line);
                    break;
                case ParticleEffect blast when blast.Name == Match3Templates.BombBlastName:
                    DressBlast(blast);
                    break;
                case ParticleEffect burst:
                    DressBurst(burst);
                    break;
                case CollectionEffect collection:
                    DressCollection(collection);
                    break;
                case StrikeEffect strike:
                    DressTrail(strike.SceneObject, 0.16f, 0.35f);
                    break;
                case ScoreEffect score:
                    DressScore(score);
                    break;
            }
        }
        var named = Korvel.GameCore.Content.GetPrefab<ParticleEffect>(Match3Templates.ChipBurstName);
        if (named is not null)
        {
            // Nobody holds on to a chip's burst once it plays, and a cascade plays dozens: finished ones are kept.
            named.reusable = true;
        }
        if (Korvel.GameCore.Content.GetPrefab<ParticleEffect>(Match3Templates.BombBlastName) is { } bombBlast)
        {
            // Nobody holds on to a gray bomb's blast once it plays, and bomb levels and the end bonus set them off by the dozen.
            bombBlast.reusable = true;
            // A few blasts play at once, not one for every cell.
            bombBlast.spares = 8;
        }
        // Without a template of the burst's name, another particle effect stands in. Line blasts
        // are ruled out, since their rays are meant for a whole line and not for one breaking
        // chip.
        var chipBurst = named ?? Korvel.GameCore.Content.GetPrefab<ParticleEffect>(e => e is not LineExplosionEffect);
        var flight = Korvel.GameCore.Content.GetPrefab<CollectionEffect>();
        foreach (var template in templates)
        {
            // The pattern matches only a chip with no effect yet, so one that names its own keeps
            // it. The chips filled here all point at the same template.
            if (template.GetComponent<SimpleChip>() is { destroyingEffect: null } chip)
            {
                chip.destroyingEffect = chipBurst;
            }
            // The two goal kinds each declare their own collectionEffect, hence two cases for one
            // assignment. Other goals match neither.
            switch (template.GetComponent<ILevelGoal>())
            {
                case CollectionGoal { collectionEffect: null } goal:
                    goal.collectionEffect = flight;
                    break;
                case ColorCollectionGoal { collectionEffect: null } colorGoal:
                    colorGoal.collectionEffect = flight;
                    break;
            }
            // A rule with praises of its own fails the Count test, and so does one filled by an
            // earlier run, which keeps the four from being added twice.
            if (template.GetComponent<LevelRule>() is { scoreBonus.Count: 0 } rule)
            {
                rule.scoreBonus.AddRange(Praises());
            }
        }
    }

    // Dots thrown out of the breaking chip in its colour, and a short white flash over them.
    private static void DressBurst(ParticleEffect burst)
    {
        var root = burst.SceneObject;
        // A particle system already present counts as a finished look. The one added below also
        // makes a repeated run stop here.
        if (root.GetComponentInChildren<ParticleSystem>(true) is not null)
        {
            return;
        }
        // The chip plays its own breaking sound; the burst stays silent.
        if (root.GetComponent<ContentSound>() is null)
        {
            root.AddComponent<ContentSound>();
        }
        var dots = root.AddComponent<ParticleSystem>();
        dots.SortingLayerName = "Chips";
        dots.SortingOrder = 5;
        // With a rate of 0, the 14 dots come from the burst at time 0. Speed times lifetime gives
        // their reach before gravity: from 1.4 × 0.3 = 0.42 to 3.2 × 0.5 = 1.6 units.
        dots.Settings = new ParticleSettings
        {
            duration = 0.05f,
            looping = false,
            playOnAwake = false,
            rate = 0f,
            bursts = [new ParticleBurst(0f, 14)],
            lifetimeMin = 0.3f,
            lifetimeMax = 0.5f,
            speedMin = 1.4f,
            speedMax = 3.2f,
            sizeMin = 0.08f,
            sizeMax = 0.17f,
            startColor = Color.white,
            endColor = Color.white.WithAlpha(0f),
            sizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0.3f),
            spreadAngle = 180f,
            radius = 0.12f,
            gravity = 4f,
        };
        // Tints the dots on the root. The flash child below gets no such component and keeps its
        // own white.
        root.AddComponent<SetSpriteColor>().target = SetSpriteColor.Target.ParticleSystem;
        var flash = new SceneObject("Flash", root.Transform).AddComponent<ParticleSystem>();
        flash.SortingLayerName = "Chips";
        flash.SortingOrder = 6;
        // Lives at most 0.22 seconds, less than the shortest-lived dot at 0.3, so the flash clears
        // while the dots still fly.
        flash.Settings = new ParticleSettings
        {
            duration = 0.02f,
            looping = false,
            playOnAwake = false,
            rate = 0f,
            bursts = [new ParticleBurst(0f, 5)],
            lifetimeMin = 0.15f,
            lifetimeMax = 0.22f,
            speedMin = 0.3f,
            speedMax = 0.9f,
            sizeMin = 0.22f,
            sizeMax = 0.34f,
            startColor = Color.white.WithAlpha(0.9f),
            endColor = Glow.WithAlpha(0f),
            spreadAngle = 180f,
        };
    }

    // A gray bomb's blast: a wide ring of sparks and a bright flash, three cells across.
    private static void DressBlast(ParticleEffect blast)
    {
        var root = blast.SceneObject;
        if (root.GetComponentInChildren<ParticleSystem>(true) is not null)
        {
            return;
        }
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.SortingLayerName = "Chips";
        sparks.SortingOrder = 6;
        // These sparks get no SetSpriteColor: the yellow fading to red is fixed here. They reach
        // from 3 × 0.3 = 0.9 to 5.5 × 0.5 = 2.75 units, well past a chip's burst.
        sparks.Settings = new ParticleSettings
        {
            duration = 0.05f,
            looping = false,
            playOnAwake = false,
            rate = 0f,
            bursts = [new ParticleBurst(0f, 36)],
            lifetimeMin = 0.3f,
            lifetimeMax = 0.5f,
            speedMin = 3f,
            speedMax = 5.5f,
            sizeMin = 0.12f,
            sizeMax = 0.26f,
            startColor = new Color(1f, 0.85f, 0.35f, 1f),
            endColor = new Color(1f, 0.35f, 0.1f, 0f),
            sizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0.4f),
            spreadAngle = 180f,
            radius = 0.2f,
        };
        var flash = new SceneObject("Flash", root.Transform).AddComponent<ParticleSystem>();
        flash.SortingLayerName = "Chips";
        flash.SortingOrder = 7;
        flash.Settings = new ParticleSettings
        {
            duration = 0.02f,
            looping = false,
            playOnAwake = false,
            rate = 0f,
            bursts = [new ParticleBurst(0f, 6)],
            lifetimeMin = 0.18f,
            lifetimeMax = 0.26f,
            speedMin = 0.5f,
            speedMax = 1.5f,
            sizeMin = 0.7f,
            sizeMax = 1.1f,
            startColor = Color.white.WithAlpha(0.85f),
            endColor = Glow.WithAlpha(0f),
            spreadAngle = 180f,
        };
    }

    // Streaks shot along the effector's right, which the blast turns to each side; a flash at the centre.
    private static void DressLine(LineExplosionEffect line)
    {
        var root = line.SceneObject;
        // Returning here skips the rays as well as the centre, so a template with any particle
        // system of its own must bring both.
        if (root.GetComponentInChildren<ParticleSystem>(true) is not null)
        {
            return;
        }
        var centre = root.AddComponent<ParticleSystem>();
        centre.SortingLayerName = "Chips";
        centre.SortingOrder = 6;
        centre.Settings = new ParticleSettings
        {
            duration = 0.05f,
            looping = false,
            playOnAwake = false,
            rate = 0f,
            bursts = [new ParticleBurst(0f, 12)],
            lifetimeMin = 0.25f,
            lifetimeMax = 0.4f,
            speedMin = 0.5f,
            speedMax = 2f,
            sizeMin = 0.2f,
            sizeMax = 0.4f,
            startColor = Color.white,
            endColor = Glow.WithAlpha(0f),
            spreadAngle = 180f,
        };
        root.AddComponent<SetSpriteColor>().target = SetSpriteColor.Target.ParticleSystem;
        // Without the effector child there is nothing to turn the rays, and the centre flash alone
        // remains as the look.
        if (root.Transform.Find(LineExplosionEffect.EffectorName) is not { } effector)
        {
            return;
        }
        var ray = effector.SceneObject.AddComponent<ParticleSystem>();
        ray.SortingLayerName = "Chips";
        ray.SortingOrder = 6;
        // A steady stream instead of a burst: 160 a second for 0.35 seconds is about 56 streaks.
        // They travel from 9 × 0.3 = 2.7 to 13 × 0.45 = 5.85 units, and the 2 degree spread keeps
        // them in a narrow beam.
        ray.Settings = new ParticleSettings
        {
            duration = 0.35f,
            looping = false,
            playOnAwake = false,
            rate = 160f,
            lifetimeMin = 0.3f,
            lifetimeMax = 0.45f,
            speedMin = 9f,
            speedMax = 13f,
            sizeMin = 0.1f,
            sizeMax = 0.24f,
            startColor = Color.white,
            endColor = Glow.WithAlpha(0f),
            direction = Vector2.UnitX,
            spreadAngle = 2f,
            radius = 0.08f,
        };
        // The effector is an object of its own, so it needs a tint component besides the one on
        // the root.
        effector.SceneObject.AddComponent<SetSpriteColor>().target = SetSpriteColor.Target.ParticleSystem;
    }

    private static void DressCollection(CollectionEffect collection)
    {
        // Speed and offset are set before any check for an existing look, so they apply to every
        // collection template; the trail and the face below have their own checks.
        collection.speed = new FloatRange(1.3f, 1.6f);
        collection.offsetDistace = new FloatRange(1.2f, 2.4f);
        DressTrail(collection.SceneObject, 0.22f, 0.3f);
        if (collection.icon is { } icon)
        {
            // Orders within the UI layer stack the flight: trail at 7, icon at 8, face at 9.
            icon.SortingLayerName = "UI";
            icon.SortingOrder = 8;
        }
        if (collection.face is { } face && face.GetComponent<SetSpriteColor>() is null)
        {
            face.SortingLayerName = "UI";
            face.SortingOrder = 9;
            // Only a face without a mesh gets the circle. It comes from the ChipShapes cache and
            // is shared, so it must not be edited through this face. Its points lie at 0.92 ×
            // 0.26, about 0.24 units from the centre.
            face.Mesh ??= ChipShapes.MeshOf(ChipShape.Circle, 0.26f);
            face.SceneObject.AddComponent<SetSpriteColor>().target = SetSpriteColor.Target.Mesh;
        }
    }

    private static void DressTrail(SceneObject root, float width, float seconds)
    {
        // The trail must already be on the template, as none is created here. SetSpriteColor
        // doubles as the mark of a dressed trail, which is why it is added last.
        if (root.GetComponent<TrailRenderer>() is not { } trail || root.GetComponent<SetSpriteColor>() is not null)
        {
            return;
        }
        trail.SortingLayerName = "UI";
        trail.SortingOrder = 7;
        trail.StartWidth = width;
        trail.EndWidth = 0f;
        trail.Lifetime = seconds;
        trail.MinVertexDistance = 0.12f;
        trail.StartColor = Glow.WithAlpha(0.85f);
        trail.EndColor = Glow.WithAlpha(0f);
        root.AddComponent<SetSpriteColor>().target = SetSpriteColor.Target.TrailRenderer;
    }

    // The number rises and fades out over its clip "Effect".
    private static void DressScore(ScoreEffect score)
    {
        // A font size of exactly 1 is taken to mean the label is not styled yet. Setting 0.42
        // makes later runs skip this block, while the clip below is checked separately.
        if (score.label is { } label && label.FontSize == 1f)
        {
            label.FontSize = 0.42f;
            label.Color = Color.white;
            label.SortingLayerName = "UI";
            label.SortingOrder = 10;
            label.SceneObject.AddComponent<SetSpriteColor>().target = SetSpriteColor.Target.Text;
        }
        var animator = score.SceneObject.GetComponent<ContentAnimator>() ?? score.SceneObject.AddComponent<ContentAnimator>();
        // A template that brings its own clip of this name keeps it.
        if (animator[AnimationEffect.clipName] is not null)
        {
            return;
        }
        var clip = new AnimationClip(AnimationEffect.clipName);
        // The path "Label" has to match the child's name. The label climbs 0.7 units in 0.8
        // seconds; the alpha keys stay at 1 until 0.5, when it has risen about 0.44, and reach 0
        // just as the climb ends.
        clip.AddCurve("Label", ClipProperty.PositionY, AnimationCurve.Linear(0f, 0f, 0.8f, 0.7f));
        clip.AddCurve("Label", ClipProperty.ColorA, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1f), new Keyframe(0.8f, 0f)));
        animator.clips.Add(new ContentAnimator.Clip { name = AnimationEffect.clipName, clip = clip });
    }
}
