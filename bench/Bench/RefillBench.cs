/*
 * Times how long an emptied level takes to refill until its rule waits, then uses the resulting
 * field to time an idle frame and the falling query. Nine sessions run one after another on a
 * single world and scene, and the ninth stays up for the two later measurements. Preferences point
 * at a temporary folder throughout, and the finally block detaches them before the folder is
 * deleted.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using Korvel.GameCore;

namespace Bench;

/// <summary>
/// The session routine refilling an emptied shipped level (7x7, 7 generators) under gravity until it waits for a move,
/// the cost of an idle waiting frame, and the realistic physics' falling query over a full field.
/// </summary>
public static class RefillBench
{
    public static void Run()
    {
        Log.ConsoleEnabled = false;
        var folder = Path.Combine(Path.GetTempPath(), "bench-refill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Preferences.Use(new PreferenceStore(Path.Combine(folder, "prefs.json")));
        try
        {
            using var world = new World(new WorldOptions { Seed = 1 });
            // The catalogue below leaves out the default item of this name and appends this one,
            // so the two do not compete for it.
            var rule = SceneObject.CreateTemplate("MatchThreeSwapRule");
            rule.AddComponent<IdleRule>();
            using var scene = Match3Scene.Build(new Match3SceneOptions
            {
                Catalogue = Match3Templates.Defaults()
                    .Select(m => new Content.Item(m.make(), m.path))
                    .Where(i => i.item!.Name != "MatchThreeSwapRule")
                    .Append(new Content.Item(rule)),
                Levels = Match3LevelsList.Load(),
            });
            var field = scene.Field;
            var sessions = scene.Sessions;

            var frames = new List<int>();
            var times = new List<double>();
            SessionInfo? session = null;
            for (var run = 0; run < 9; run++)
            {
                var design = LevelAssistant.GetDesign(1)!;
                // Removing the chips from the design leaves the field to fill itself inside the
                // timed loop.
                foreach (var slot in design.slots)
                {
                    slot.content.RemoveAll(c => c.type == SlotContent.Type.Chip);
                }
                session = new SessionInfo(design);
                var sw = Stopwatch.StartNew();
                sessions.StartSession(session);
                var count = 0;
                // The 5,000-frame cap, about 83 s of game time, keeps the loop finite if the rule
                // does not reach Wait.
                while (session.rule!.mode != PlayingMode.Wait && count < 5000)
                {
                    world.Step(1f / 60f);
                    count++;
                }
                sw.Stop();
                frames.Add(count);
                times.Add(sw.Elapsed.TotalMilliseconds);
                // Runs 0 to 7 clear the field for the next session; run 8 keeps it, because the
                // measurements below work on the filled board.
                if (run < 8)
                {
                    field.RemoveField();
                    world.Step(1f / 60f);
                }
            }
            times.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{"refill: empty 7x7 level to Wait",-48} {times[times.Count / 2],10:F2} ms      {frames.Min(),6} frames (game {frames.Min() / 60f:F2} s)"));

            Measure.Run("refill: one waiting frame (49 chips)", 2000, () => world.Step(1f / 60f));
            var physic = session!.chipPhysic!;
            // Listed once up front, so the timed passes do not pay for building the list.
            var slots = Slot.all.Values.ToList();
            Measure.Run("refill: falling query over 49 slots", 5000, () =>
            {
                foreach (var slot in slots)
                {
                    physic.GetFallingSlot(slot);
                }
            });
        }
        finally
        {
            Preferences.Use(null);
            Directory.Delete(folder, recursive: true);
        }
    }
}
