/*
 * Looks up goal services through the per-engine cache, null without an engine.
 */
using Services.Goals;

public static partial class Helpers
{
    public static GoalsService? GoalsService => GetService<GoalsService>();

    public static UnlockableHubService? UnlockableHub => GetService<UnlockableHubService>();
}
