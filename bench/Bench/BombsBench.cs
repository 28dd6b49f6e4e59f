using System.Diagnostics;
using System.Globalization;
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
        var text = BenchLevels.FourColourBoard("MatchThreeSwapRule", 9, "RainbowBall");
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
}
