using Engine;
using Match3.Autoplay;

namespace Match3.Scenes;

/// <summary>
/// Which screen the game shows: the level picker, or one level. Each change clears the scene and builds the next
/// one; leaving a level comes back to the picker.
/// </summary>
public sealed class GameFlow
{
    private readonly World world;
    private readonly Match3LevelsList shipped;
    private readonly ScriptedPointer? autoplay;

    private readonly Action? leavePicker;
    private readonly LevelServices services;

    /// <summary>
    /// <paramref name="autoplay"/> given: levels are played by the scripted player through that pointer.
    /// <paramref name="leavePicker"/> is what Escape on the picker does (none: it ends the game).
    /// </summary>
    public GameFlow(World world, Match3LevelsList shipped, ScriptedPointer? autoplay = null, Action? leavePicker = null, LevelServices? services = null)
    {
        this.services = services ?? LevelServices.None;
        this.world = world;
        this.shipped = shipped;
        this.autoplay = autoplay;
        this.leavePicker = leavePicker;
    }

    /// <summary>The level playing now; null on the picker.</summary>
    public LevelScene? Level { get; private set; }

    public void ShowPicker()
    {
        Leave();
        world.ClearScene();
        LevelPicker.Build(shipped, n => Play(shipped, n), leavePicker is null ? null : LeavePicker);
    }

    /// <summary>Plays level <paramref name="number"/> of <paramref name="levels"/>.</summary>
    public void Play(Match3LevelsList levels, int number) => Play(LevelPick.Of(levels, number));

    /// <summary>Plays the level <paramref name="pick"/> names.</summary>
    public void Play(LevelPick pick)
    {
        Leave();
        world.ClearScene();
        Level = LevelScene.Build(pick, autoplay, ShowPicker, services);
    }

    private void LeavePicker()
    {
        world.ClearScene();
        leavePicker!();
    }

    private void Leave()
    {
        Level?.End();
        Level = null;
    }
}
