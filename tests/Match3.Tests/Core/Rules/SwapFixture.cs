using System.Collections;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.Core.Rules;

/// <summary>
/// A playing swap-rule session over a board drawn as text (top row first; R G B Y P are plain chips, U a universal
/// chip, * a double-tap bomb, L a line bomb, X a cross bomb, '.' an empty slot). The rule makes a line bomb from four in a line and a cross bomb
/// from an L or T of five.
/// </summary>
internal sealed class SwapFixture : IDisposable
{
    public readonly Match3World World;
    public readonly MatchThreeSwapRule Rule;
    public readonly SessionInfo Session;
    public readonly FieldAssistant Field;
    public readonly Match3Scene Scene;

    // First-appearance marks of this board's own: a tutorial seen on another board would not show on this one.
    private readonly OwnPreferences preferences = new(nameof(SwapFixture));

    public SwapFixture(int seed, int moves, params string[] rows)
        : this(seed, moves, false, rows)
    {
    }

    /// <summary>With <paramref name="shippedBombs"/> the rule makes the framework's own bombs by the shipped shapes instead.</summary>
    public SwapFixture(int seed, int moves, bool shippedBombs, params string[] rows)
        : this(seed, moves, shippedBombs, () => [], rows)
    {
    }

    /// <summary>With the templates <paramref name="extra"/> makes added to the catalogue, so contents can be made from them by reference.</summary>
    public SwapFixture(int seed, int moves, Func<IEnumerable<Component>> extra, params string[] rows)
        : this(seed, moves, false, extra, rows)
    {
    }

    private SwapFixture(int seed, int moves, bool shippedBombs, Func<IEnumerable<Component>> extra, string[] rows)
    {
        World = new Match3World(seed);
        var rule = Match3World.Template<MatchThreeSwapRule>("MatchThreeSwapRule");
        var lineBomb = Match3World.Template<LineBomb>("LineBomb");
        var crossBomb = Match3World.Template<CrossTestBomb>("CrossBomb");
        if (!shippedBombs)
        {
            rule.combinations.Add(new MatchThreeSwapRule.Combination { bomb = crossBomb, type = MatchThreeSwapRule.Combination.Type.Cross, minCount = 5 });
            rule.combinations.Add(new MatchThreeSwapRule.Combination { bomb = lineBomb, type = MatchThreeSwapRule.Combination.Type.Lined, minCount = 4 });
        }
        rule.hint_delay = 0f;
        var slotTemplate = RuleBoard.SlotTemplate();
        var items = Match3World.Items(
            slotTemplate.SceneObject,
            Match3World.Template<SimpleChip>("SimpleChip").SceneObject,
            lineBomb.SceneObject,
            crossBomb.SceneObject,
            Match3World.Template<TapBomb>("TapBomb").SceneObject,
            rule.SceneObject).ToList();
        if (shippedBombs)
        {
            items.Add(new Content.Item(Match3World.Template<GrayBomb>(Match3Templates.GrayBombName).SceneObject));
            items.Add(new Content.Item(Match3World.Template<NodeGrayBomb>(Match3Templates.NodeGrayBombName).SceneObject));
            var across = Match3World.Template<global::CrossBomb>(Match3Templates.HorizontalLineBombName);
            across.left = across.right = true;
            var up = Match3World.Template<global::CrossBomb>(Match3Templates.VerticalLineBombName);
            up.top = up.bottom = true;
            items.Add(new Content.Item(Match3World.Template<NodeBomb>(Match3Templates.RainbowBallName).SceneObject));
            items.Add(new Content.Item(across.SceneObject));
            items.Add(new Content.Item(up.SceneObject));
            Match3Templates.Link(items);
        }
        items.AddRange(extra().Select(t => new Content.Item(t.SceneObject)));
        Scene = Match3Scene.Build(new Match3SceneOptions { Catalogue = items, SaveSessions = false });
        Field = Scene.Field;
        Rule = Content.Emit<MatchThreeSwapRule>("MatchThreeSwapRule");
        var height = rows.Length;
        var width = rows[0].Length;
        Session = RuleBoard.Start(Rule, moves, width, height);
        Draw(rows);
        Rule.SessionStart();
        Session.isPlaying = true;
        Rule.mode = PlayingMode.Wait;
        // The rule's own step of the first wait, after which its matches score.
        for (var wait = Rule.SessionModes(PlayingMode.Wait); wait.MoveNext();)
        {
        }
    }

    public Slot this[int x, int y] => Slot.all[new int2(x, y)];

    /// <summary>Replaces every chip by the drawn board (top row first).</summary>
    public void Draw(params string[] rows)
    {
        var height = rows.Length;
        for (var row = 0; row < height; row++)
        {
            for (var x = 0; x < rows[row].Length; x++)
            {
                var slot = this[x, height - 1 - row];
                slot.chip?.Kill();
                slot.chip = null;
                var code = rows[row][x];
                if (code == '.')
                {
                    continue;
                }
                if (code is '*' or 'L' or 'X')
                {
                    IChip bomb = code switch
                    {
                        '*' => Content.Emit<TapBomb>("TapBomb"),
                        'L' => Content.Emit<LineBomb>("LineBomb"),
                        _ => Content.Emit<CrossTestBomb>("CrossBomb"),
                    };
                    bomb.Setup(slot);
                    continue;
                }
                var chip = Content.Emit<SimpleChip>("SimpleChip");
                chip.color = Color(code);
                chip.Setup(slot);
            }
        }
    }

    /// <summary>The board as text in the same form as it was drawn.</summary>
    public string[] Picture() => RuleBoard.Picture(chip => chip switch
    {
        null => '.',
        LineBomb => 'L',
        CrossTestBomb => 'X',
        TapBomb => '*',
        IColored c => Code(c.color),
        _ => '?',
    });

    public void Step(int frames = 1) => World.Step(frames);

    public void StepWhile(Func<bool> condition, int budget = 600, string what = "the board settles") =>
        World.Until(what, () => !condition(), budget, () => "mode " + Rule.mode);

    public static ItemColor Color(char code) => code switch
    {
        'R' => ItemColor.Red,
        'G' => ItemColor.Green,
        'B' => ItemColor.Blue,
        'Y' => ItemColor.Yellow,
        'P' => ItemColor.Purple,
        'U' => ItemColor.Universal,
        _ => throw new ArgumentException("no colour code " + code),
    };

    public static char Code(ItemColor color) => color switch
    {
        ItemColor.Red => 'R',
        ItemColor.Green => 'G',
        ItemColor.Blue => 'B',
        ItemColor.Yellow => 'Y',
        ItemColor.Purple => 'P',
        ItemColor.Universal => 'U',
        _ => '?',
    };

    public void Dispose()
    {
        Scene.Dispose();
        World.Dispose();
        preferences.Dispose();
    }
}

internal class TestBombChip : Bomb
{
    public override int destroyReward => 3;

    public override void Explode() => slot?.HitAndScore();

    public override IEnumerator Destroy(int2 damagePosition)
    {
        yield break;
    }
}

internal sealed class LineBomb : TestBombChip
{
}

internal sealed class CrossTestBomb : TestBombChip
{
}

internal sealed class TapBomb : TestBombChip, IDoubleClicked
{
    public int taps;

    public void DoubleClick()
    {
        taps++;
        Explode();
    }
}
