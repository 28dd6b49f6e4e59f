using System.Numerics;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.Core.Rules;

/// <summary>
/// A waiting tap- or chain-rule session over a board drawn as text (top row first; R G B Y P plain chips, U universal, * a
/// bomb, M a bomb the mix table pairs with *, '.' an empty slot). Slots have colliders, so taps can go through the
/// pointer path (<see cref="Press"/>).
/// </summary>
internal class TapChainFixture<TRule> : IDisposable
    where TRule : LevelRule, new()
{
    public readonly Match3World World;
    public readonly TRule Rule;
    public readonly SessionInfo Session;
    public readonly Match3Scene Scene;

    public TapChainFixture(int moves, Action<TRule, Func<string, IChip>>? setUp, params string[] rows)
    {
        World = new Match3World(1);
        var rule = Match3World.Template<TRule>(typeof(TRule).Name);
        var slotTemplate = RuleBoard.SlotTemplate();
        var templates = new List<SceneObject>
        {
            slotTemplate.SceneObject,
            Match3World.Template<SimpleChip>("SimpleChip").SceneObject,
            Match3World.Template<SimpleChipGrouped>("Preview").SceneObject,
            Match3World.Template<SimpleChipGrouped>("BigPreview").SceneObject,
            Match3World.Template<SimpleChipGrouped>("Lone").SceneObject,
            Match3World.Template<LineBomb>("LineBomb").SceneObject,
            Match3World.Template<CrossTestBomb>("CrossBomb").SceneObject,
            Match3World.Template<TestMix>("TestMix").SceneObject,
            rule.SceneObject,
        };
        IChip Find(string name) => templates.First(t => t.Name == name).GetComponent<IChip>()!;
        setUp?.Invoke(rule, Find);
        Scene = Match3Scene.Build(new Match3SceneOptions { Catalogue = Match3World.Items([.. templates]), SaveSessions = false });
        Rule = Content.Emit<TRule>(typeof(TRule).Name);
        var height = rows.Length;
        var width = rows[0].Length;
        Session = RuleBoard.Start(Rule, moves, width, height);
        for (var row = 0; row < height; row++)
        {
            for (var x = 0; x < width; x++)
            {
                var code = rows[row][x];
                if (code == '.')
                {
                    continue;
                }
                var slot = this[x, height - 1 - row];
                IChip chip = code switch
                {
                    '*' => Content.Emit<LineBomb>("LineBomb"),
                    'M' => Content.Emit<CrossTestBomb>("CrossBomb"),
                    _ => Content.Emit<SimpleChip>("SimpleChip"),
                };
                if (chip is SimpleChip plain)
                {
                    plain.color = SwapFixture.Color(code);
                }
                chip.Setup(slot);
            }
        }
        Rule.SessionStart();
        Session.isPlaying = true;
        Rule.mode = PlayingMode.Wait;
    }

    public Slot this[int x, int y] => Slot.all[new int2(x, y)];

    /// <summary>A press and release over the slot through the world's pointer, fed to the rule as the control routine does.</summary>
    public void Press(int x, int y)
    {
        var at = this[x, y].Transform.Position;
        var point = new Vector2(at.X, at.Y);
        Rule.Control(true, true, false, point);
        Rule.Control(false, false, false, point);
    }

    /// <summary>A press on the first cell, held over each next cell for a frame, and a release: a drawn chain.</summary>
    public void Drag(params (int x, int y)[] cells)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            var at = this[cells[i].x, cells[i].y].Transform.Position;
            Rule.Control(i == 0, true, false, new Vector2(at.X, at.Y));
        }
        var end = this[cells[^1].x, cells[^1].y].Transform.Position;
        Rule.Control(false, false, false, new Vector2(end.X, end.Y));
    }

    /// <summary>The chips' letters, top row first (* and M bombs, a lower-case letter for a grouped chip).</summary>
    public string[] Picture() => RuleBoard.Picture(chip => chip switch
    {
        null or { destroying: true } => '.',
        LineBomb => '*',
        CrossTestBomb => 'M',
        SimpleChipGrouped g => char.ToLowerInvariant(SwapFixture.Code(g.color)),
        IColored c => SwapFixture.Code(c.color),
        _ => '?',
    });

    public void Step(int frames = 1) => World.Step(frames);

    public void Dispose()
    {
        Scene.Dispose();
        World.Dispose();
    }
}

/// <summary>The fixture with the tap rule.</summary>
internal sealed class ClickFixture(int moves, Action<MatchClickRule, Func<string, IChip>>? setUp, params string[] rows)
    : TapChainFixture<MatchClickRule>(moves, setUp, rows);

/// <summary>The fixture with the chain rule.</summary>
internal sealed class ChainFixture(int moves, params string[] rows)
    : TapChainFixture<MatchChainRule>(moves, null, rows);

/// <summary>A mix that records the pair it was given and lives a few frames.</summary>
internal sealed class TestMix : IChipMix
{
    public static readonly List<(string first, string second)> made = [];

    public override void Prepare(IChip firstChip, IChip secondChip) => made.Add((firstChip.Name, secondChip.Name));

    public override System.Collections.IEnumerator Destroying()
    {
        for (var i = 0; i < 5; i++)
        {
            yield return null;
        }
    }
}
