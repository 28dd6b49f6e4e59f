/*
 * Checks how remote configuration values are loaded and read, and when the caller's default is
 * given instead. The JSON text handed to `CloudFixture` becomes the shipped file, and a file in
 * the data folder can override it. Loading takes some frames after initialization, so most tests
 * call `Start` and step three more before reading. Reads come in two forms: one returns the value
 * or a default, the other returns a bool and hands out the raw text.
 */
using Engine;

namespace Dating.Tests.App.Cloud;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// Holds one value of each kind the tests read: empty, plain text, an array, and a text that is
    /// itself unreadable as JSON although the file around it is valid.
    /// </summary>
    private const string Shipped = "{ \"rewards_settings\": \"\", \"welcome_text\": \"shipped\", \"numbers\": [1, 2], \"broken\": \"{not json\" }";

    /// <summary>
    /// Steps one frame at a time until the load is logged, checking before each step that reads
    /// still give defaults; the tenth step without a load fails the test. Once loaded, the bool
    /// form returns true even for a missing key, with empty text, so the bool does not tell whether
    /// the key exists. The form with a default treats that empty text as no value.
    /// </summary>
    [Fact]
    public void Reads_give_defaults_until_loaded_and_the_files_values_after()
    {
        using var f = new CloudFixture(nameof(Reads_give_defaults_until_loaded_and_the_files_values_after), shippedRemoteConfig: Shipped);
        var config = f.Nimbus.RemoteConfig;
        f.Nimbus.Initialize("user-1", true);
        var frames = 0;
        while (!f.Logs.Messages(LogLevel.Log).Contains("RemoteConfig loaded"))
        {
            Assert.Equal("default", config.GetRemoteConfigValue("welcome_text", "default"));
            Assert.False(config.GetRemoteConfigValue("welcome_text", out string raw));
            Assert.Equal(string.Empty, raw);
            f.Step();
            Assert.True(++frames < 10, "the remote configuration never loaded");
        }

        Assert.Equal("shipped", config.GetRemoteConfigValue("welcome_text", "default"));
        Assert.Equal([1, 2], config.GetRemoteConfigValue<int[]>("numbers", []));
        Assert.True(config.GetRemoteConfigValue("missing", out string none));
        Assert.Equal(string.Empty, none);
        Assert.Equal("default", config.GetRemoteConfigValue("missing", "default"));
        var log = f.Logs.Messages(LogLevel.Log).ToList();
        Assert.True(log.IndexOf("RemoteConfig initializing...") < log.IndexOf("RemoteConfig loaded"));
    }

    /// <summary>
    /// An empty value gives the default without an error, while text that cannot be parsed gives it
    /// with exactly one. `Same` requires the caller's own object back, not an equal copy.
    /// </summary>
    [Fact]
    public void Empty_values_and_unreadable_json_give_the_default()
    {
        using var f = new CloudFixture(nameof(Empty_values_and_unreadable_json_give_the_default), shippedRemoteConfig: Shipped);
        f.Start();
        f.Step(3);
        var config = f.Nimbus.RemoteConfig;
        var fallback = new Settings { limit = 7 };

        Assert.True(config.IsLoaded);
        Assert.Equal("default", config.GetRemoteConfigValue("rewards_settings", "default"));
        Assert.Same(fallback, config.GetRemoteConfigValue("rewards_settings", fallback));
        Assert.Empty(f.Logs.Errors);
        Assert.Same(fallback, config.GetRemoteConfigValue("broken", fallback));
        Assert.Single(f.Logs.Errors);
    }

    /// <summary>
    /// Switching the configuration off leaves one warning and no load, however many frames pass.
    /// The bool form then returns false, unlike a missing key in a loaded configuration.
    /// </summary>
    [Fact]
    public void Disabled_configuration_warns_and_never_loads()
    {
        using var f = new CloudFixture(nameof(Disabled_configuration_warns_and_never_loads), shippedRemoteConfig: Shipped);
        f.Start(remoteConfigEnabled: false);
        f.Step(5);
        var config = f.Nimbus.RemoteConfig;

        Assert.Equal(["RemoteConfig - manually disabled in game settings"], f.Logs.Warnings);
        Assert.False(config.GetRemoteConfigValue("welcome_text", out string _));
        Assert.Equal("default", config.GetRemoteConfigValue("welcome_text", "default"));
        Assert.Equal(3, config.GetRemoteConfigValue("numbers", 3));
    }

    /// <summary>
    /// The local file is written before `Start`, so it is there when loading begins. Both files
    /// define `welcome_text` and the local one wins; its nested `settings` object is read into a
    /// `Settings` with limit 4.
    /// </summary>
    [Fact]
    public void A_file_in_the_data_folder_wins_over_the_shipped_one()
    {
        using var f = new CloudFixture(nameof(A_file_in_the_data_folder_wins_over_the_shipped_one), shippedRemoteConfig: Shipped);
        File.WriteAllText(Path.Combine(f.Folder.File("data"), "remote-config.json"), "{ \"welcome_text\": \"local\", \"settings\": { \"limit\": 4 } }");
        f.Start();
        f.Step(3);

        Assert.Equal("local", f.Nimbus.RemoteConfig.GetRemoteConfigValue("welcome_text", "default"));
        Assert.Equal(4, f.Nimbus.RemoteConfig.GetRemoteConfigValue<Settings?>("settings", null)?.limit);
    }

    /// <summary>
    /// The first text is valid JSON but an array, the second is cut short. Both still count as
    /// loaded, so `IsLoaded` alone does not mean that any values were read.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{ broken")]
    public void A_file_that_is_not_a_json_object_is_logged_with_its_name_and_gives_defaults(string text)
    {
        using var f = new CloudFixture(nameof(A_file_that_is_not_a_json_object_is_logged_with_its_name_and_gives_defaults), shippedRemoteConfig: text);
        f.Start();
        f.Step(3);

        Assert.True(f.Nimbus.RemoteConfig.IsLoaded);
        Assert.Contains(f.Logs.Errors, e => e.Contains("shipped-remote-config.json", StringComparison.Ordinal));
        Assert.Equal("default", f.Nimbus.RemoteConfig.GetRemoteConfigValue("welcome_text", "default"));
    }

    /// <summary>
    /// Uses the configuration file from the content folder instead of a text made up here, so
    /// editing that file can fail this test. It must parse without errors, keep `rewards_settings`
    /// empty and give `welcome_text` a value.
    /// </summary>
    [Fact]
    public void The_shipped_file_holds_empty_reward_settings()
    {
        using var f = new CloudFixture(nameof(The_shipped_file_holds_empty_reward_settings), shippedRemoteConfig: File.ReadAllText(Path.Combine(Support.ContentFiles.Root, "config", "remote-config.json")));
        f.Start();
        f.Step(3);

        Assert.True(f.Nimbus.RemoteConfig.GetRemoteConfigValue("rewards_settings", out string settings));
        Assert.Equal(string.Empty, settings);
        Assert.NotEqual("default", f.Nimbus.RemoteConfig.GetRemoteConfigValue("welcome_text", "default"));
        Assert.Empty(f.Logs.Errors);
    }

    private sealed class Settings
    {
        /// <summary>
        /// Filled from the JSON key `limit`; 7 in the fallback and 4 in the local file tell the two
        /// sources apart.
        /// </summary>
        public int limit;
    }
}
