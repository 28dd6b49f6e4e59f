using System.Globalization;
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>
/// The tap and chain rules' per-move work: the tap rule's group preview (<see cref="MatchClickRule.RefreshColoredGroups"/>)
/// over a full 9x9 board of four colours while it waits, and the chain line's rebuild for a chain of seven links and for
/// a level map's smoothed path of 40 points.
/// </summary>
public static class TapChainBench
{
    public static void Run()
    {
        Log.ConsoleEnabled = false;
        using (var world = new World(new WorldOptions { Seed = 7 }))
        using (var scene = Match3Scene.Build(new Match3SceneOptions { SaveSessions = false }))
        {
            var design = LevelFile.ReadOrThrow(BenchLevels.FourColourBoard("MatchClickRule"), "tap bench 9x9");
            var player = new TapLevelPlayer(rule =>
            {
                rule.RefreshColoredGroups();
                Measure.Run("tap: RefreshColoredGroups, 9x9, 4 colours", 2000, rule.RefreshColoredGroups);
                var groups = MatchClickRule.FindMoves();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"  (board: groups / largest)",-48} {groups.Count,10} / {groups.Max(g => g.Count)}"));
                return null;
            });
            player.Play(design);
        }

        using (var world = new World(new WorldOptions { Seed = 1 }))
        {
            var chain = new SceneObject("Chain").AddComponent<Line>();
            chain.smooth = 4;
            chain.thickness = 0.28f;
            (int x, int y)[] links = [(0, 0), (1, 0), (1, 1), (2, 1), (2, 2), (1, 2), (0, 2)];
            foreach (var (x, y) in links)
            {
                chain.AddPoint(new Vector2(x * 0.7f, y * 0.7f));
            }
            Measure.Run("chain line: 7 links, smooth 4 (Refresh)", 5000, chain.Refresh);

            var path = new SceneObject("Path").AddComponent<Line>();
            path.smooth = 8;
            path.thickness = 0.3f;
            for (var i = 0; i < 40; i++)
            {
                path.AddPoint(new Vector2(MathF.Sin(i * 0.7f) * 2f, i * 0.5f));
            }
            Measure.Run("map path: 40 points, smooth 8 (Refresh)", 1000, path.Refresh);
        }
    }
}
