/*
 * Supplies the goals page's group list, falling back to a new, empty configuration when no engine
 * or stored one exists.
 */
using Novel.Services;

namespace UI.Goals;

/// <summary>The goals page's groups, in display order.</summary>
public sealed class GoalsPageConfiguration : Configuration
{
    public List<GroupInfo> Groups { get; set; } = [];

    public static GoalsPageConfiguration Current =>
        Novel.NovelEngine.Current?.Configurations.GetConfiguration<GoalsPageConfiguration>() ?? new GoalsPageConfiguration();
}
