using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine;
using Korvel.GameCore;

namespace Bench;

/// <summary>
/// A rainbow ball swapped into a line bomb on a full 9x9 board, headless at time scale 99: from the swap until the
/// board waits for the next move (the strikes, every struck chip turned into a line bomb, all of them going off, the
/// refill and its cascades). 30 seeds; the first ten pay for loading and compiling.
/// </summary>
public static class BombsBench
{
    public static void Run()
    {
        Log.ConsoleEnabled = false;
        var text = Level();
        var times = new List<double>();
        for (var seed = 1; seed <= 30; seed++)
        {
            using var world = new World(new WorldOptions { Seed = seed });
            using var scene = Match3Scene.Build(new Match3SceneOptions { SaveSessions = false });
            GemfallResources.Instance.tutorialSettings.TutorialBombExplosion = TutorialSettings.TutorialType.None;
            var design = LevelFile.ReadOrThrow(text, "bombs bench 9x9");
            var clock = new Stopwatch();
            var swapped = false;
            var player = new SwapLevelPlayer(rule =>
            {
                if (swapped)
                {
                    clock.Stop();
                    return null;
                }
                swapped = true;
                var field = FieldAssistant.main!;
                field.Add(Content.GetPrefab<IChip>(Match3Templates.RainbowBallName), new int2(4, 4), ItemColor.Unknown);
                field.Add(Content.GetPrefab<IChip>(Match3Templates.HorizontalLineBombName), new int2(5, 4), ItemColor.Red);
                clock.Start();
                return new MatchThreeSwapRule.Move { from = new int2(4, 4), to = new int2(5, 4) };
            });
            player.Play(design);
            if (seed > 10)
            {
                times.Add(clock.Elapsed.TotalMilliseconds);
            }
        }
        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"bombs: rainbow ball + line bomb, swap to wait, 9x9",-48} {times[0],8:F2} / {times[times.Count / 2],8:F2} / {times[^1],8:F2} ms min/median/max of {times.Count} seeds"));
    }

    // A 9x9 board of random plain chips in four colours under generators, with goals out of reach.
    private static string Level()
    {
        var xml = new StringBuilder();
        xml.Append("<level type=\"MatchThreeSwapRule\" bonus=\"\" number=\"1\" hard=\"0\" randColor=\"0\" randTargets=\"0\" deep=\"0\" deepHeight=\"12\" bombGeneratorScore=\"9\" bombGeneratorBombName=\"RainbowBall\" color=\"4\" size=\"(9, 9)\" star1=\"1\" star2=\"2\" star3=\"3\" moves=\"5\" path=\"\" physic=\"\">");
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
