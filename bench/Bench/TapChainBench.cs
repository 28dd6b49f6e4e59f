using System.Globalization;
using System.Numerics;
using System.Text;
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
            var design = LevelFile.ReadOrThrow(Level(), "tap bench 9x9");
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

    // A 9x9 tap level of random plain chips in four colours under generators, with goals out of reach.
    private static string Level()
    {
        var xml = new StringBuilder();
        xml.Append("<level type=\"MatchClickRule\" bonus=\"\" number=\"1\" hard=\"0\" randColor=\"0\" randTargets=\"0\" deep=\"0\" deepHeight=\"12\" bombGeneratorScore=\"0\" bombGeneratorBombName=\"\" color=\"4\" size=\"(9, 9)\" star1=\"1\" star2=\"2\" star3=\"3\" moves=\"5\" path=\"\" physic=\"\">");
        xml.Append("<parameters /><goals><goal type=\"ColorCollectionGoal\"><param name=\"Red\" value=\"100000\" coord=\"(0, 0)\" color=\"0\" /></goal></goals><extensions /><slots>");
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                xml.Append(CultureInfo.InvariantCulture, $"<slot position=\"({x}, {y})\">");
                if (y == 8)
                {
                    xml.Append("<c name=\"Generator\" type=\"2\"><p name=\"Red\" value=\"0.25\" coord=\"(0, 0)\" color=\"0\" /><p name=\"Green\" value=\"0.25\" coord=\"(0, 0)\" color=\"1\" />"
                        + "<p name=\"Blue\" value=\"0.25\" coord=\"(0, 0)\" color=\"2\" /><p name=\"Yellow\" value=\"0.25\" coord=\"(0, 0)\" color=\"3\" /></c>");
                }
                xml.Append("<c name=\"SimpleChip\" type=\"0\"><p name=\"color\" value=\"0\" coord=\"(0, 0)\" color=\"100\" /></c></slot>");
            }
        }
        xml.Append("</slots><bigObjects /></level>");
        return xml.ToString();
    }
}
