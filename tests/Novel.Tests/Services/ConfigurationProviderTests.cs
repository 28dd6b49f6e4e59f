/*
 * Writes small JSON files into a temporary folder and checks how the provider turns them into
 * configuration objects: read from file, filled with defaults, cached, or replaced by the caller.
 * Log entries are collected through a listener on the static `Log`, which must be taken off again
 * after each test.
 */
using Engine;
using Novel.Services;
using Novel.State;

namespace Novel.Tests.Services;

public sealed class ConfigurationProviderTests : IDisposable
{
    private readonly TempFolder _folder = new(nameof(ConfigurationProviderTests));
    private readonly List<LogEntry> _logs = [];

    public ConfigurationProviderTests()
    {
        Log.ConsoleEnabled = false;
        Log.AddListener(_logs.Add);
    }

    public void Dispose()
    {
        // This `_logs.Add` is a new delegate, but equal to the one added, since target and method
        // are the same.
        Log.RemoveListener(_logs.Add);
        _folder.Dispose();
    }

    [Fact]
    public void Reads_the_types_file_once_and_hands_out_the_same_object()
    {
        // The comment and the trailing comma are not strict JSON, and the provider has to accept
        // both.
        File.WriteAllText(Path.Combine(_folder.Path, "StateConfiguration.json"), """
            // slot limits of this build
            { "SaveSlotLimit": 3, "QuickSaveSlotMask": "Quick{0:00}", }
            """);
        var provider = new ConfigurationProvider(_folder.Path);

        var state = provider.GetConfiguration<StateConfiguration>();

        Assert.Same(state, provider.GetConfiguration(typeof(StateConfiguration)));
        Assert.Equal(3, state.SaveSlotLimit);
        // The file does not set this limit, so the default stays; the two masks below show the
        // same mix, one from the file and one default.
        Assert.Equal(18, state.QuickSaveSlotLimit);
        Assert.Equal("Quick07", state.IndexToQuickSaveSlotId(7));
        Assert.Equal("GameSave2", state.IndexToSaveSlotId(2));
    }

    [Fact]
    public void Missing_or_broken_file_gives_defaults_and_a_broken_one_is_logged()
    {
        // The text breaks off after the colon, so it cannot be parsed.
        File.WriteAllText(Path.Combine(_folder.Path, "StateConfiguration.json"), "{ \"SaveSlotLimit\": ");

        Assert.Equal(99, new ConfigurationProvider(_folder.Path).GetConfiguration<StateConfiguration>().SaveSlotLimit);
        Assert.Contains(_logs, l => l.Level == LogLevel.Error && l.Message.Contains("StateConfiguration"));
        // Without a folder there is no file to look for, and defaults are the answer.
        Assert.Equal("GlobalSave", new ConfigurationProvider().GetConfiguration<StateConfiguration>().DefaultGlobalSlotId);
    }

    [Fact]
    public void Set_configuration_replaces_and_non_configuration_types_are_a_programming_error()
    {
        var provider = new ConfigurationProvider();
        var mine = new StateConfiguration { SaveSlotLimit = 1 };

        provider.SetConfiguration(mine);

        Assert.Same(mine, provider.GetConfiguration<StateConfiguration>());
        Assert.Throws<ArgumentException>(() => provider.GetConfiguration(typeof(string)));
        // The base class itself is refused too, not only types unrelated to it.
        Assert.Throws<ArgumentException>(() => provider.GetConfiguration(typeof(Configuration)));
    }
}
