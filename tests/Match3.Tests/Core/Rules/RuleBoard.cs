using System.Numerics;
using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Board;

namespace Match3.Tests.Core.Rules;

/// <summary>What the rule fixtures build alike: a slot template the pointer can hit, a session over a grid of empty slots 0.7 apart, and the board as text.</summary>
internal static class RuleBoard
{
    private const float Pitch = 0.7f;

    /// <summary>The "Slot" template with a collider, so presses can go through the pointer path.</summary>
    public static Slot SlotTemplate()
    {
        var slot = Match3World.Template<Slot>("Slot");
        slot.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(Pitch, Pitch);
        return slot;
    }

    /// <summary>
    /// The current session of <paramref name="rule"/>: straight-down physics, five colours, <paramref name="moves"/>
    /// moves, and a slot from the catalogue's "Slot" on every cell of the grid, initialised.
    /// </summary>
    public static SessionInfo Start(LevelRule rule, int moves, int width, int height)
    {
        var session = new SessionInfo
        {
            rule = rule,
            chipPhysic = new StraightDown(),
            _activeArea = new area(new int2(0, 0), new int2(width, height)),
            ColorList = [ItemColor.Red, ItemColor.Green, ItemColor.Blue, ItemColor.Yellow, ItemColor.Purple],
        };
        session.SetDesign(new LevelDesign { movesCount = moves, fieldSize = new int2(width, height) });
        SessionInfo.current = session;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var s = Content.Emit<Slot>("Slot");
                s.position = new int2(x, y);
                s.Transform.Position = new Vector3(x * Pitch, y * Pitch, 0f);
                Slot.all[s.position] = s;
            }
        }
        Slot.InitializeAll();
        return session;
    }

    /// <summary>The board as text, top row first, each cell's chip written as <paramref name="code"/> says.</summary>
    public static string[] Picture(Func<IChip?, char> code)
    {
        var width = Slot.all.Keys.Max(p => p.x) + 1;
        var height = Slot.all.Keys.Max(p => p.y) + 1;
        var rows = new string[height];
        for (var row = 0; row < height; row++)
        {
            var chars = new char[width];
            for (var x = 0; x < width; x++)
            {
                chars[x] = code(Slot.all[new int2(x, height - 1 - row)].chip);
            }
            rows[row] = new string(chars);
        }
        return rows;
    }
}
