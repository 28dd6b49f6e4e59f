/*
 * Times the stages of a session's life on one large level: baking it from its design, building and
 * removing its field, and saving and loading it as text. One world and scene serve all the stages,
 * and state passes between them through the static SessionInfo.current and the set of live
 * contents. Clear kills every live LevelRule, so the baking samples come before the session that
 * is kept, and the reading samples come last.
 */
using Engine;
using Korvel.GameCore;

namespace Bench;

/// <summary>
/// Cost of starting a session of the biggest shipped level (112 slots): baking (mask, rule, colour settling), building
/// and removing its field, and writing and reading its saved text.
/// </summary>
public static class SessionBench
{
    public static void Run()
    {
        Log.ConsoleEnabled = false;
        var folder = Path.Combine(Path.GetTempPath(), "bench-session-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Preferences.Use(new PreferenceStore(Path.Combine(folder, "prefs.json")));
        try
        {
            using var world = new World(new WorldOptions { Seed = 1 });
            var rule = SceneObject.CreateTemplate("MatchThreeSwapRule");
            rule.AddComponent<IdleRule>();
            using var scene = Match3Scene.Build(new Match3SceneOptions
            {
                Catalogue = Match3Templates.Defaults().Select(m => new Content.Item(m.make(), m.path)).Append(new Content.Item(rule)),
                Levels = Match3LevelsList.Load(),
            });
            var field = scene.Field;
            var design = LevelAssistant.GetDesign(3)!;

            Measure.Run("session: bake deep level (112 slots)", 500, () => new SessionInfo(design), cleanup: Clear);
            var session = new SessionInfo(design);
            // Made current before the field is built, as CreateField is not handed a session.
            SessionInfo.current = session;
            Measure.Run("session: build + remove field (112 slots)", 200, () =>
            {
                field.CreateField();
                field.RemoveField();
            }, cleanup: () => world.Step(0.016f));
            // The last sample removed the field, so it is built again before the session is
            // written out.
            field.CreateField();
            var text = session.ToXml();
            Measure.Run("session: write saved session", 500, () => session.ToXml());
            Measure.Run("session: read saved session", 200, () => SessionInfo.FromXml(text), cleanup: Clear);
        }
        finally
        {
            Preferences.Use(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    // Baking makes live rules; drop them between samples.
    private static void Clear()
    {
        // ToList takes a snapshot, so killing a rule cannot disturb the enumeration of the live
        // set.
        foreach (var content in ILiveContent.all.OfType<LevelRule>().ToList())
        {
            content.Kill();
        }
        World.Current.Step(0.016f);
    }
}
