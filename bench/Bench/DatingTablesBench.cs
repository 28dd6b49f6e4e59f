/*
 * Loads the content tables through a caching reader, then times loading, lock-rule queries and the
 * pick memory. The untimed load that comes first fills the cache, so the timed loads work without
 * reading the files again.
 */
using Common;
using DB;

namespace Bench;

/// <summary>Cost of loading every shipped content table (done once before the services start), of the lock-rule
/// query the profile asks per item, and of a non-repeating pick.</summary>
public static class DatingTablesBench
{
    public static void Run()
    {
        string root = Path.Combine(AppContext.BaseDirectory, "content");
        var texts = new Dictionary<string, string?>();
        string? Read(string path)
        {
            // A missing file is remembered as null, so it too is looked up on disk just once.
            if (!texts.TryGetValue(path, out var text))
            {
                string full = Path.Combine(root, path);
                text = File.Exists(full) ? File.ReadAllText(full) : null;
                texts[path] = text;
            }

            return text;
        }

        var cfg = DbConfiguration.Load(Read);
        Measure.Run("load all content tables (from memory)", 20, () => DbConfiguration.Load(Read));

        var ids = cfg.lockDb.GetAllIds().ToArray();
        var rewards = cfg.DbModel.Rewards;
        // One pass asks for all the ids, so the work timed is that of the whole list.
        Measure.Run($"lock rule of each of {ids.Length} lockable items", 2_000, () =>
        {
            foreach (string id in ids)
            {
                rewards.GetRewardRefType(id);
            }
        });

        // The memory lives across passes, so later picks are made with a history behind them.
        var memory = new RandomNotRepeated(new Engine.EngineRandom(1));
        string[] choices = [.. Enumerable.Range(0, 20).Select(i => "line_" + i)];
        Measure.Run("non-repeating pick from 20 choices", 20_000, () => memory.GetNotRepeated("bench", choices));
    }
}
