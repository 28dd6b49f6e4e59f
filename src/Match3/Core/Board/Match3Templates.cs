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
        yield return ("Chips", () => Make<SimpleChipGrouped>(TapGroupNames[0]));
        yield return ("Chips", () => Make<SimpleChipGrouped>(TapGroupNames[1]));
        yield return ("Chips", () => Make<SimpleChipGrouped>(TapGroupNames[2]));
        foreach (var special in SpecialChips())
        {
            yield return special;
        }
        yield return ("Rules", () => Make<MatchThreeSwapRule>("MatchThreeSwapRule"));
        yield return ("Rules", () => Make<MatchClickRule>("MatchClickRule"));
        yield return ("Rules", () => Make<MatchChainRule>("MatchChainRule"));
        yield return ("Goals", () => Make<DefaultGoal>("DefaultGoal"));
        yield return ("Goals", () => Make<DummyGoal>("DummyGoal"));
        yield return ("Goals", () => Make<CollectionGoal>("CollectionGoal"));
        yield return ("Goals", () => Make<ButterflyChipGoal>("ButterflyChipGoal"));
        yield return ("Goals", () => Make<ColorCollectionGoal>("ColorCollectionGoal"));
        yield return ("Goals", () => Make<CollectionGoal>(PearlGoalName));
        yield return ("Goals", () => Make<CollectionGoal>(BearGoalName));
        yield return ("Goals", MakeFloodGoal);
        yield return ("Goals", () => Make<TimerGoal>("TimerGoal"));
        yield return ("Goals", () => Make<StarsGoal>("StarsGoal"));
        yield return ("Effects", () => Make<ParticleEffect>(ChipBurstName));
        yield return ("Effects", MakeCollectionEffect);
        yield return ("Effects", MakeScoreEffect);
        yield return ("Effects", MakeLineExplosion);
        yield return ("Effects", MakeNodeEffect);
        yield return ("Effects", () => MakeFlight<RocketEffect>("RocketEffect"));
        yield return ("Effects", () => Make<ParticleEffect>(BombBlastName));
        yield return ("Bombs", () => Make<GrayBomb>(GrayBombName));
        yield return ("Bombs", () => Make<SimpleBomb>("SimpleBomb"));
        yield return ("Bombs", () => Make<NodeGrayBomb>(NodeGrayBombName));
        yield return ("Bombs", () => Make<LightningBomb>("LightningBomb"));
        yield return ("Bombs", () => MakeCross<CrossGrayBomb>("VerticalGrayBomb", b => b.top = b.bottom = true));
        yield return ("Bombs", () => MakeCross<CrossGrayBomb>("HorizontalGrayBomb", b => b.left = b.right = true));
        yield return ("Bombs", () => MakeCross<CrossGrayBomb>(StarBombName, b =>
            b.top = b.topRight = b.right = b.bottomRight = b.bottom = b.bottomLeft = b.left = b.topLeft = true));
        yield return ("Bombs", () => MakeCross<CrossBomb>(HorizontalLineBombName, b => b.left = b.right = true));
        yield return ("Bombs", () => MakeCross<CrossBomb>(VerticalLineBombName, b => b.top = b.bottom = true));
        yield return ("Bombs", () => MakeCross<NodeBomb>(RainbowBallName, b => (b.mixingPriority, b.explodeByBomb) = (10, true)));
        yield return ("Bombs", MakeFirework);
        yield return ("Bombs", () => MakeCross<RocketChip>(RocketName, b => b.mixingPriority = 5));
        yield return ("Mixes", () => Make<IMixableChipMix>(MixableMixName));
        yield return ("Mixes", () => Make<BigExplosionMix>("BigExplosionMix"));
        yield return ("Mixes", () => Make<BigSquareMix>("BigSquareMix"));
        yield return ("Mixes", () => Make<RoundMix>("RoundMix"));
        yield return ("Mixes", () => Make<DoubleDamageMix>("DoubleDamageMix"));
        yield return ("Mixes", () => Make<FireworkBombExplosionMix>("FireworkBombExplosionMix"));
        yield return ("Mixes", () => MakeCross<FireworkCrossExplosionMix>("FireworkCrossExplosionMix", m => m.top = m.bottom = m.left = m.right = true));
        yield return ("Mixes", () => Make<FireworkCreatorMix>("FireworkCreatorMix"));
        yield return ("Mixes", () => MakeCross<CrossExplosionMix>("CrossExplosionMix", m => m.top = m.bottom = m.left = m.right = true));
        yield return ("Mixes", () => MakeCross<CrossExplosionMix>("WideCrossMix", m => (m.top, m.bottom, m.left, m.right, m.offset) = (true, true, true, true, 1)));
        yield return ("Bonuses", () => Make<BombsBonus>("BombsBonus"));
        yield return ("Bonuses", () => Make<AutoPlayBonus>("AutoPlayBonus"));
        yield return ("Boosters", () => MakeBooster<Match3.Boosters.DiscoBooster>("DiscoBooster", ItemID.disco));
        yield return ("Boosters", () => MakeBooster<Match3.Boosters.FlameBooster>("FlameBooster", ItemID.flame));
        yield return ("Boosters", () => MakeBooster<Match3.Boosters.FervorBooster>("FervorBooster", ItemID.fervor));
        foreach (var entry in BlockTemplates.Defaults())
        {
            yield return entry;
        }
        foreach (var booster in BoosterTemplates.Defaults())
        {
            yield return booster;
        }
        yield return ("Tutorial", TutorialTemplates.MakeDialogue);
        yield return ("Tutorial", TutorialTemplates.MakeSpeechBubble);
        yield return ("Tutorial", TutorialTemplates.MakeSlotHighlight);
        yield return ("Tutorial", TutorialTemplates.MakeHelper);
        yield return ("Tutorial", TutorialTemplates.MakeArrow);
        yield return ("Tutorial", TutorialTemplates.MakeCharacter);
    }

    /// <summary>The collection goal of the pearls a level's shells and generators bring.</summary>
    public const string PearlGoalName = "PearlGoal";

    /// <summary>The collection goal of the big bears brought down onto their holders.</summary>
    public const string BearGoalName = "BigChipBearGoal";

    // The soda surface is a switched-off child until the level starts; the soda chip is linked once all are made.
    private static SceneObject MakeFloodGoal()
    {
        var template = Make<FloodGoal>("FloodGoal");
        var surface = new SceneObject("SodaLevel", template.Transform);
        surface.SetActive(false);
        template.GetComponent<FloodGoal>()!.sodaLevel = surface.Transform;
        return template;
    }

    /// <summary>The layer pictures of a shell chip.</summary>
    public const int ShellLayers = 2;

    // Two layer pictures, the pearl's start and the pearl shown while it flies; the flight and the pearl are linked.
    private static SceneObject MakeShellChip()
    {
        var template = Make<ShellChip>("ShellChip");
        var chip = template.GetComponent<ShellChip>()!;
        for (var i = 1; i <= ShellLayers; i++)
        {
            var layer = new SceneObject("Layer" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), template.Transform);
            chip.layersObjects.Add(layer.AddComponent<MeshRenderer>());
        }
        chip.emitter = new SceneObject("Emitter", template.Transform).Transform;
        chip.extraAnimationLayer = new SceneObject("Pearl", template.Transform);
        chip.extraAnimationLayer.SetActive(false);
        return template;
    }

    private static SceneObject MakeShell()
    {
        var template = Make<Shell>("Shell");
        template.GetComponent<Shell>()!.emitter = new SceneObject("Emitter", template.Transform).Transform;
        return template;
    }

    // The count on a label over the face, and the warning badge behind it, off until fewer than 4 moves are left.
    private static SceneObject MakeDynamite()
    {
        var template = Make<Dynamite>("Dynamite");
        var dynamite = template.GetComponent<Dynamite>()!;
        dynamite.warningObject = new SceneObject("Warning", template.Transform);
        dynamite.warningObject.SetActive(false);
        dynamite.counter = new SceneObject("Counter", template.Transform).AddComponent<TextLabel>();
        return template;
    }

    /// <summary>The special chips, each named after its class (the ingredient as level files name it), with the generator
    /// extensions that pace the generated ones.</summary>
    private static IEnumerable<(string path, Func<SceneObject> make)> SpecialChips()
    {
        yield return ("Chips", MakeAddMoves);
        yield return ("Chips", MakeButterfly);
        yield return ("Chips", () => Make<DigChip>("DigChip"));
        yield return ("Chips", () => Make<IngredientChip>(IngredientChip.TemplateName));
        yield return ("Chips", () => Make<Pearl>("Pearl"));
        yield return ("Chips", () => Make<PaperChip>("PaperChip"));
        yield return ("Chips", MakeBlocker);
        yield return ("Chips", MakeShellChip);
        yield return ("Blocks", MakeShell);
        yield return ("Chips", () => Make<BigChipBear>("BigChipBear"));
        yield return ("Modifiers", () => Make<BigChipBearHolder>("BigChipBearHolder"));
        yield return ("Chips", MakeDynamite);
        yield return ("Chips", () => Make<LifeBuoyChip>("LifeBuoyChip"));
        foreach (var (name, target) in GeneratorExtensions)
        {
            yield return ("Extensions", () => Make<GeneratorExtension>(name));
        }
    }

    /// <summary>The generator extensions of the special chips and the chip template each paces.</summary>
    public static readonly IReadOnlyList<(string name, string target)> GeneratorExtensions =
    [
        ("AddMovesGenerator", "AddMovesChip"),
        ("IngredientGenerator", IngredientChip.TemplateName),
        ("PearlGenerator", "Pearl"),
        ("PaperGenerator", "PaperChip"),
    ];

    /// <summary>The move counts an add-moves chip has a picture for (0 to this, inclusive).</summary>
    public const int MaxAddMoves = 5;

    // One switched-off child per move count; the skin writes "+n" on each.
    private static SceneObject MakeAddMoves()
    {
        var template = Make<AddMovesChip>("AddMovesChip");
        var chip = template.GetComponent<AddMovesChip>()!;
        // Generated chips take no count from a design: they give three.
        chip.movesCount = 3;
        for (var i = 0; i <= MaxAddMoves; i++)
        {
            var child = new SceneObject("Moves" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), template.Transform);
            child.SetActive(false);
            chip.movesObjects.Add(child);
        }
        return template;
    }

    /// <summary>The layer pictures a butterfly has (more layers show the last).</summary>
    public const int ButterflyPictures = 3;

    private static SceneObject MakeButterfly()
    {
        var template = Make<ButterflyChip>("ButterflyChip");
        var chip = template.GetComponent<ButterflyChip>()!;
        for (var i = 1; i <= ButterflyPictures; i++)
        {
            var child = new SceneObject("Layer" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), template.Transform);
            child.SetActive(false);
            chip.layersObjects.Add(child);
        }
        return template;
    }

    /// <summary>Look variants a blocker picks from.</summary>
    public const int BlockerLooks = 3;

    // A back tile and three switched-off stone looks; the slab renderer is linked once the catalogue is made.
    private static SceneObject MakeBlocker()
    {
        var template = Make<UndeadBlocker>("UndeadBlocker");
        var blocker = template.GetComponent<UndeadBlocker>()!;
        blocker.backTile = new SceneObject("BackTile", template.Transform).Transform;
        for (var i = 0; i < BlockerLooks; i++)
        {
            var look = new SceneObject("Look" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), template.Transform);
            look.SetActive(false);
            blocker.rndTile.Add(look);
        }
        return template;
    }

    /// <summary>The tap rule's preview chips of a group of 5, 7 and 9 or more.</summary>
    public static readonly IReadOnlyList<string> TapGroupNames = ["TapGroup5", "TapGroup7", "TapGroup9"];

    /// <summary>The node bomb five in a line makes: it strikes every chip of a colour.</summary>
    public const string RainbowBallName = "RainbowBall";

    /// <summary>The firework: its flying spark and its mix node are children, switched off at rest.</summary>
    public const string FireworkName = "FireworkBomb";

    /// <summary>The coloured rocket chip.</summary>
    public const string RocketName = "RocketChip";

    /// <summary>The mix that hands a swapped pair to the bomb of higher mixing priority.</summary>
    public const string MixableMixName = "IMixableChipMix";

    /// <summary>The gray bomb an L or T of five makes.</summary>
    public const string GrayBombName = "GrayBomb";

    /// <summary>The gray bomb a square of four makes.</summary>
    public const string NodeGrayBombName = "NodeGrayBomb";

    /// <summary>The colourless bomb that blasts all eight directions.</summary>
    public const string StarBombName = "StarBomb";

    /// <summary>The coloured line bombs a straight four makes: along the row of a horizontal four, the column of a vertical one.</summary>
    public const string HorizontalLineBombName = "HorizontalLineBomb";

    public const string VerticalLineBombName = "VerticalLineBomb";

    /// <summary>Name of the blast a gray bomb leaves.</summary>
    public const string BombBlastName = "BombBlast";

    /// <summary>
    /// Links the templates that name each other once all are made: the swap rule's bomb shapes, in priority order
    /// (five in a line, an L or T of five, a straight four across or up, a square), and its mix rows, when its
    /// template lists none; the rainbow ball's and the rocket's strikes; the bombs and the flight of the end bonus.
    /// </summary>
    public static void Link(IReadOnlyList<Content.Item> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        T? Find<T>(string name) where T : Engine.Component => items.Select(i => i.item).FirstOrDefault(t => t?.Name == name)?.GetComponent<T>();
        BlockTemplates.Link(items);
        if (Find<NodeBomb>(RainbowBallName) is { rocketEffect: null } rainbow)
        {
            rainbow.rocketEffect = Find<NodeEffect>("NodeEffect");
        }
        if (Find<RocketChip>(RocketName) is { mixingNodeEffect: null } rocket)
        {
            rocket.mixingNodeEffect = Find<NodeEffect>("NodeEffect");
        }
        foreach (var (name, target) in GeneratorExtensions)
        {
            if (Find<GeneratorExtension>(name) is { _target: null } extension)
            {
                extension._target = Find<ISlotContent>(target);
            }
        }
        if (Find<ButterflyChipGoal>("ButterflyChipGoal") is { target: null } butterflies)
        {
            butterflies.target = Find<ISlotContent>("ButterflyChip");
        }
        if (Find<CollectionGoal>(PearlGoalName) is { target: null } pearls)
        {
            pearls.target = Find<ISlotContent>("Pearl");
        }
        if (Find<CollectionGoal>(BearGoalName) is { target: null } bears)
        {
            bears.target = Find<ISlotContent>("BigChipBear");
        }
        foreach (var shell in items.Select(i => i.item?.GetComponent<ShellChip>()).OfType<ShellChip>())
        {
            shell.reference ??= Find<IChip>("Pearl");
            shell.nodeEffect ??= Find<NodeEffect>("NodeEffect");
        }
        foreach (var shell in items.Select(i => i.item?.GetComponent<Shell>()).OfType<Shell>())
        {
            shell.reference ??= Find<IChip>("Pearl");
            shell.nodeEffect ??= Find<NodeEffect>("NodeEffect");
        }
        if (Find<FloodGoal>("FloodGoal") is { sodaChip: null } flood)
        {
            flood.sodaChip = Find<LifeBuoyChip>("LifeBuoyChip");
        }
        BoosterTemplates.Link(items);
        if (Find<Dynamite>("Dynamite") is { explosionEffect: null } dynamite)
        {
            dynamite.explosionEffect = Find<IEffect>(BombBlastName);
        }
        if (Find<BombsBonus>("BombsBonus") is { bombTypes.Count: 0 } bonus)
        {
            bonus.bombTypes.AddRange(new[] { GrayBombName, HorizontalLineBombName, VerticalLineBombName }.Select(Find<IChip>).OfType<IChip>());
            bonus.nodeEffect ??= Find<CollectionEffect>("CollectionEffect");
        }
        foreach (var tap in items.Select(i => i.item?.GetComponent<MatchClickRule>()).OfType<MatchClickRule>())
        {
            LinkTapRule(tap, Find<IChip>, Find<IMixableChipMix>(MixableMixName), Find<IChipMix>);
        }
        foreach (var rule in items.Select(i => i.item?.GetComponent<MatchThreeSwapRule>()).OfType<MatchThreeSwapRule>())
        {
            if (rule.combinations.Count == 0)
            {
                (string bomb, MatchThreeSwapRule.Combination.Type type, int count)[] shapes =
                [
                    (RainbowBallName, MatchThreeSwapRule.Combination.Type.Horizontal, 5),
                    (RainbowBallName, MatchThreeSwapRule.Combination.Type.Vertical, 5),
                    (GrayBombName, MatchThreeSwapRule.Combination.Type.Cross, 5),
                    (HorizontalLineBombName, MatchThreeSwapRule.Combination.Type.Horizontal, 4),
                    (VerticalLineBombName, MatchThreeSwapRule.Combination.Type.Vertical, 4),
                    (NodeGrayBombName, MatchThreeSwapRule.Combination.Type.Square, 4),
                ];
                foreach (var (bomb, type, count) in shapes)
                {
                    if (Find<IChip>(bomb) is { } template)
                    {
                        rule.combinations.Add(new MatchThreeSwapRule.Combination { bomb = template, type = type, minCount = count });
                    }
                }
            }
            if (rule.bombMixes.Count == 0 && Find<IMixableChipMix>(MixableMixName) is { } mix)
            {
                rule.bombMixes.AddRange(MixRows(Find<IChip>, mix, Find<IChipMix>).Distinct(BombMix.Comparer));
            }
            if (rule._tutorials.Count == 0)
            {
                AddFirstAppearances(rule, Find<IChip>);
            }
        }
    }

    // The first line bomb (either direction: one class) is swapped by the hand with a plain neighbour; the first
    // rainbow ball beside a plain chip and the first open switch chip get an arrow.
    private static void AddFirstAppearances(MatchThreeSwapRule rule, Func<string, IChip?> find)
    {
        var plain = find("SimpleChip");
        (string name, string chip, IChip? second, BombMatchThreeTutorial.TutorialType type, bool switches)[] rows =
        [
            ("LineBomb", HorizontalLineBombName, plain, BombMatchThreeTutorial.TutorialType.Hand, false),
            ("RainbowBall", RainbowBallName, plain, BombMatchThreeTutorial.TutorialType.Arrow, false),
            ("SwitchChip", "SwitchChip", null, BombMatchThreeTutorial.TutorialType.Arrow, true),
        ];
        foreach (var (name, chip, second, type, switches) in rows)
        {
            if (find(chip) is not { } first)
            {
                continue;
            }
            var holder = new SceneObject(name + "Tutorial", rule.Transform);
            BombMatchThreeTutorial tutorial = switches ? holder.AddComponent<SwitchChipMatchThreeTutorial>() : holder.AddComponent<BombMatchThreeTutorial>();
            tutorial._firstContent = first;
            tutorial._secondContent = second;
            tutorial._tutorialType = type;
            tutorial._tutorialLocalizationKey = "Tutorial" + name;
            tutorial._tutorialPrefKey = "tutorial.first." + name;
            rule._tutorials.Add(tutorial);
        }
    }

    // Tap levels: a group of 5 leaves a line bomb (across or up at random), of 7 a gray bomb, of 9 the rainbow ball,
    // each tier shown by its preview chip; a square of four that stays below them leaves a square bomb. Tapped bombs
    // mix with their neighbours by the swap levels' table.
    private static void LinkTapRule(MatchClickRule rule, Func<string, IChip?> find, IChipMix? mix, Func<string, IChipMix?> findMix)
    {
        rule.defaultGroupChipTemplate ??= find("SimpleChipGrouped");
        if (rule.selectChipRules.Count == 0)
        {
            rule.selectChipRules.Add(new MatchClickRule.SelectChipRule { chip1 = find(HorizontalLineBombName), chip2 = find(VerticalLineBombName) });
        }
        if (rule.groupSettings.Count == 0)
        {
            (int count, MatchClickRule.ChipSelectInfo done)[] tiers =
            [
                (5, new MatchClickRule.ChipSelectInfo { useRule = true, ruleId = 0 }),
                (7, new MatchClickRule.ChipSelectInfo { chip = find(GrayBombName) }),
                (9, new MatchClickRule.ChipSelectInfo { chip = find(RainbowBallName) }),
            ];
            for (var i = 0; i < tiers.Length; i++)
            {
                if (find(TapGroupNames[i]) is { } preview)
                {
                    rule.groupSettings.Add(new MatchClickRule.GroupSettings { count = tiers[i].count, previewTemplate = preview, doneChipSelector = tiers[i].done });
                }
            }
        }
        if (rule.combinations.Count == 0 && find(NodeGrayBombName) is { } square)
        {
            rule.combinations.Add(new MatchClickRule.Combination { bomb = square, minCount = 4, minVCount = 1, minHCount = 1 });
        }
        if (rule.bombMixes.Count == 0 && mix is not null)
        {
            rule.bombMixes.AddRange(MixRows(find, mix, findMix).Distinct(BombMix.Comparer));
        }
    }

    // The shaped mixes first (the first row of a pair wins): two rainbow balls blast the whole board, two line bombs
    // a cross, two gray bombs a big square, a gray with a line bomb a wide cross, two star bombs a round blast, two
    // fireworks a double firing; a firework flies a rocket's blast, a coloured line bomb's cross or any other bomb to a
    // cell the goals want. Then
    // the rainbow ball with a plain chip and every bomb, and every other pair of which one bomb can run the combination.
    private static IEnumerable<BombMix> MixRows(Func<string, IChip?> find, IChipMix mix, Func<string, IChipMix?> findMix)
    {
        string[] grays = [GrayBombName, "SimpleBomb", NodeGrayBombName, "LightningBomb"];
        string[] lines = [HorizontalLineBombName, VerticalLineBombName, "VerticalGrayBomb", "HorizontalGrayBomb"];
        IEnumerable<BombMix> Pairs(string[] a, string[] b, string? mixName)
        {
            if (mixName is null || findMix(mixName) is not { } shaped)
            {
                yield break;
            }
            foreach (var x in a.Select(find).OfType<IChip>())
            {
                foreach (var y in b.Select(find).OfType<IChip>())
                {
                    yield return new BombMix { firstBomb = x, secondBomb = y, mix = shaped };
                }
            }
        }
        foreach (var row in Pairs([RainbowBallName], [RainbowBallName], "BigExplosionMix")
            .Concat(Pairs(lines, lines, "CrossExplosionMix"))
            .Concat(Pairs(grays, grays, "BigSquareMix"))
            .Concat(Pairs(grays, lines, "WideCrossMix"))
            .Concat(Pairs([StarBombName], [StarBombName], "RoundMix"))
            .Concat(Pairs([FireworkName], [FireworkName], "DoubleDamageMix"))
            .Concat(Pairs([FireworkName], [RocketName], "FireworkBombExplosionMix"))
            .Concat(Pairs([FireworkName], [HorizontalLineBombName, VerticalLineBombName], "FireworkCrossExplosionMix"))
            .Concat(Pairs([FireworkName], [.. grays, "VerticalGrayBomb", "HorizontalGrayBomb", StarBombName], "FireworkCreatorMix")))
        {
            yield return row;
        }
        string[] bombs = [.. grays, .. lines, StarBombName, FireworkName, RocketName];
        var rainbow = find(RainbowBallName);
        if (rainbow is not null)
        {
            foreach (var other in bombs.Prepend("SimpleChip").Append(RainbowBallName).Select(find).OfType<IChip>())
            {
                yield return new BombMix { firstBomb = rainbow, secondBomb = other, mix = mix };
            }
        }
        var list = bombs.Select(find).OfType<IChip>().ToList();
        for (var i = 0; i < list.Count; i++)
        {
            for (var j = i; j < list.Count; j++)
            {
                if (list[i] is IMixable || list[j] is IMixable)
                {
                    yield return new BombMix { firstBomb = list[i], secondBomb = list[j], mix = mix };
                }
            }
        }
    }

    /// <summary>Name of the burst a plain chip leaves when it breaks.</summary>
    public const string ChipBurstName = "ChipBurst";

    /// <summary>An icon flying to a goal counter: a sprite icon, a drawn face for chips, and a trail.</summary>
    private static SceneObject MakeCollectionEffect()
    {
        var template = MakeFlight<CollectionEffect>("CollectionEffect");
        var effect = template.GetComponent<CollectionEffect>()!;
        effect.gravityLocker = false;
        // Nobody holds on to a flight once it plays, and a cascade sends one for every chip a goal collects.
        effect.reusable = true;
        effect.icon = new SceneObject("Icon", template.Transform).AddComponent<SpriteRenderer>();
        effect.face = new SceneObject(ChipClips.Face, template.Transform).AddComponent<MeshRenderer>();
        return template;
    }

    /// <summary>A strike on a curve with a trail: a rainbow's, a rocket mix's, a shell's, a booster's.</summary>
    private static SceneObject MakeNodeEffect()
    {
        var template = MakeFlight<NodeEffect>("NodeEffect");
        // Whoever sends a strike leaves it once it plays (its arrival holds the target, not the strike), and a
        // rainbow sends one to every chip of its colour.
        template.GetComponent<NodeEffect>()!.reusable = true;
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
        // Nobody holds on to a blast's rays once they play, and a cascade sets off line bombs by the dozen.
        template.GetComponent<LineExplosionEffect>()!.reusable = true;
        var effector = new SceneObject(LineExplosionEffect.EffectorName, template.Transform);
        effector.AddComponent<ParticleEffect>();
        effector.SetActive(false);
        return template;
    }

    private static SceneObject MakeFirework()
    {
        var template = Make<FireworkBomb>(FireworkName);
        var bomb = template.GetComponent<FireworkBomb>()!;
        var fly = new SceneObject("Fly", template.Transform);
        fly.SetActive(false);
        bomb._targetFlyObject = fly.Transform;
        var node = new SceneObject("EffectNode", template.Transform);
        node.SetActive(false);
        bomb._effectNode = node;
        return template;
    }

    private static SceneObject MakeCross<T>(string name, Action<T> directions)
        where T : Component, new()
    {
        var template = Make<T>(name);
        directions(template.GetComponent<T>()!);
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

    /// <summary>A booster named after its class, with the inventory item its phrase keys are made of.</summary>
    private static SceneObject MakeBooster<T>(string name, ItemID item)
        where T : IBooster, new()
    {
        var template = Make<T>(name);
        template.GetComponent<T>()!.itemID = item;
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
