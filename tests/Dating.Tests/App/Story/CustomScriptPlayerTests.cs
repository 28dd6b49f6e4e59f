/*
 * Tests the script player's part in saving and loading: a save records the name and hash of the
 * script that was playing, while its playback spot points to the main loop, where a load resumes.
 * Each test runs a StoryHost over scripts held in memory and steps it by awaiting tasks or
 * conditions. The hash is pinned separately against fixed values.
 */
using Engine;
using Novel.Scripting;
using Novel.State;

namespace Dating.Tests.App.Story;

public sealed class CustomScriptPlayerTests
{
    private static readonly string ShopText = string.Concat(Enumerable.Range(0, 40).Select(i => $"; shelf {i}\n")) + "@wait 100\n";

    private static MemoryScriptSource Scripts() => new MemoryScriptSource()
        .Add("MainLoop", "; the hub\n@wait 100\n")
        .Add("Shop", ShopText);

    // Expected values from an independent SuperFastHash of the joined line hashes.
    [Theory]
    [InlineData("", "0")]
    [InlineData("\n   \n", "0")]
    [InlineData("@wait 1", "57dab68f")]
    [InlineData("; Shop\nAnna: Welcome.\n@wait 1", "690b5d26")]
    public void The_script_hash_is_fixed(string text, string expected)
    {
        using var folder = new TempFolder(nameof(The_script_hash_is_fixed));
        using var host = new StoryHost(folder.Path, new MemoryScriptSource().Add("S", text));

        var script = host.Await(host.Scripts.LoadScriptAsync("S"));

        Assert.Equal(expected, CustomScriptPlayer.CalcScriptHash(script));
        // The overload that takes a name must agree with the one that takes the loaded script.
        Assert.Equal(expected, host.Await(host.Player.CalcScriptHash("S")));
        // The cast chooses the overload for a script, as a bare null would fit a name too.
        Assert.Null(CustomScriptPlayer.CalcScriptHash((Script?)null));
    }

    [Fact]
    public void A_load_resumes_at_the_main_loop_and_the_save_names_the_script_that_played()
    {
        using var folder = new TempFolder(nameof(A_load_resumes_at_the_main_loop_and_the_save_names_the_script_that_played));
        string shopHash;
        // The first host is disposed before the second starts, so what the second knows of the
        // save can only come from the folder.
        using (var first = new StoryHost(folder.Path, Scripts()))
        {
            first.Player.PreloadAndPlayAsync("Shop", 40).Forget();
            first.StepUntil(() => first.Player.Playing);
            Assert.Equal(new PlaybackSpot("Shop", 40), first.Player.PlaybackSpot);
            // Taken from the script while it plays, for comparison with the hash in the save and
            // again after the reload.
            shopHash = CustomScriptPlayer.CalcScriptHash(first.Player.PlayedScript)!;

            var saved = first.Await(first.State.QuickSaveAsync())!;

            var record = saved.GetState<CustomScriptPlayer.CScriptPlayerData>()!;
            Assert.Equal("Shop", record.scriptName);
            Assert.Equal(shopHash, record.scriptHash);
            // The redirection is already in the saved state: the record says Shop, the spot says
            // MainLoop.
            Assert.Equal(new PlaybackSpot("MainLoop", 1), saved.PlaybackSpot);
        }

        using var next = new StoryHost(folder.Path, Scripts());
        var loaded = next.Await(next.State.LoadGameAsync(next.State.Configuration.IndexToQuickSaveSlotId(1)))!;
        next.Step(2);

        Assert.Equal(new PlaybackSpot("MainLoop", 1), next.Player.PlaybackSpot);
        Assert.True(next.Player.Playing);
        Assert.Equal("Shop", loaded.GetState<CustomScriptPlayer.CScriptPlayerData>()!.scriptName);
        Assert.Equal(shopHash, loaded.GetState<CustomScriptPlayer.CScriptPlayerData>()!.scriptHash);
        // Checks the stored text itself, so renaming or reordering the record's fields fails here
        // even if the typed reading above still works.
        Assert.Contains("\"scriptName\":\"Shop\",\"scriptHash\":", loaded.Records.Single(r => r.Key.EndsWith("CScriptPlayerData", StringComparison.Ordinal)).Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Saving_when_nothing_plays_leaves_the_record_empty_and_still_resumes_at_the_main_loop()
    {
        using var folder = new TempFolder(nameof(Saving_when_nothing_plays_leaves_the_record_empty_and_still_resumes_at_the_main_loop));
        using var host = new StoryHost(folder.Path, Scripts());

        var saved = host.Await(host.State.QuickSaveAsync())!;
        var record = saved.GetState<CustomScriptPlayer.CScriptPlayerData>()!;
        host.Await(host.State.LoadGameAsync(host.State.Configuration.IndexToQuickSaveSlotId(1)));

        Assert.Equal(string.Empty, record.scriptName);
        Assert.Equal(string.Empty, record.scriptHash);
        // The load starts the main loop even though nothing was playing when the save was made.
        Assert.Equal(new PlaybackSpot("MainLoop", 1), host.Player.PlaybackSpot);
        Assert.True(host.Player.Playing);
    }

    [Fact]
    public void A_save_without_the_players_record_still_resumes_at_the_main_loop()
    {
        using var folder = new TempFolder(nameof(A_save_without_the_players_record_still_resumes_at_the_main_loop));
        using var host = new StoryHost(folder.Path, Scripts());
        var map = new GameStateMap();

        // Calls the player directly with an empty map, bypassing the state manager, so there is
        // neither a record nor a saved spot to go by.
        host.Await(host.Player.LoadServiceStateAsync(map));

        Assert.Equal(new PlaybackSpot("MainLoop", 1), host.Player.PlaybackSpot);
        Assert.True(host.Player.Playing);
        Assert.False(host.Player.WaitingForInput);
    }
}
