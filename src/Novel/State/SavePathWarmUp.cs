using Engine;
using Novel.Audio;
using Novel.Localization;
using Novel.Playback;
using Novel.Unlockables;
using Novel.Variables;

namespace Novel.State;

/// <summary>
/// Runs a throwaway save through the whole save path once, on a worker thread at start-up: the serializer, the
/// document writer and reader, the checksum and an atomic file write in the temporary folder. The first save of
/// a process would otherwise pay for compiling all of that (tens of milliseconds, a hitch a player notices);
/// after this it costs what every later save costs. The story layer's own records go through it too, so their
/// serializer metadata is built here. Touches no game state and no save slot.
/// </summary>
internal static class SavePathWarmUp
{
    public static Task Start() => Task.Run(Run);

    private static void Run()
    {
        try
        {
            var map = new GameStateMap { PlaybackSpot = new Scripting.PlaybackSpot("WarmUp", 1) };
            var record = new Record { Name = "warm", Count = 1, On = true, Items = ["a", "b"], Flags = new() { ["a"] = true } };
            map.SetState(record);
            map.SetState(record, "second");
            map.SetState(new CustomVariablesState { Variables = [new CustomVariablesState.Variable { Name = "a", Value = "1" }] });
            map.SetState(new UnlockablesState { Items = new() { ["a"] = true } });
            map.SetState(new ScriptPlayerState());
            map.SetState(new AudioSettingsState());
            map.SetState(new LocalizationSettingsState());
            var text = SlotDocument.Write(map);
            var back = SlotDocument.Read<GameStateMap>(text, out _);
            back?.GetState<Record>();
            back?.GetState<CustomVariablesState>();
            back?.GetState<UnlockablesState>();
            back?.GetState<ScriptPlayerState>();
            SlotDocument.ReadHeader<GameStateMap>(System.Text.Encoding.UTF8.GetBytes(text), out _);

            var folder = Path.Combine(Path.GetTempPath(), "novel-warmup-" + Guid.NewGuid().ToString("N")[..8]);
            try
            {
                var storage = new FileSlotStorage(folder);
                storage.WriteAsync("WarmUp", text);
                storage.WriteRotatingAsync(["WarmUp", "WarmUp2"], text);
                storage.Read("WarmUp", out _);
            }
            finally
            {
                Directory.Delete(folder, true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only speed is at stake: a disk that refuses the scratch file costs the first save its warm-up.
            Log.Warning($"Save path warm-up skipped: {e.Message}");
        }
    }

    private sealed class Record
    {
        public string Name = string.Empty;
        public int Count;
        public bool On;
        public List<string> Items = [];
        public Dictionary<string, bool> Flags = [];
    }
}
