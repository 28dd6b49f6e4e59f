using Engine;
using Match3.Autoplay;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>The level picker can be left: Escape goes where the game says (or ends it), the Quit button ends the game.</summary>
public sealed class LevelPickerTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 1 });
    private readonly ScriptedPointer pointer = new();

    public LevelPickerTests() => Log.ConsoleEnabled = false;

    public void Dispose() => world.Dispose();

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            var (screen, held) = pointer.Next();
            world.Input.SetPointer(screen, held);
            world.Step(1f / 60f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_on_the_picker_goes_back_to_the_title_or_else_ends_the_game(bool hasTitle)
    {
        var left = 0;
        var flow = new GameFlow(world, Match3LevelsList.Load(), leavePicker: hasTitle ? () => left++ : null);
        flow.ShowPicker();
        Step(2);
        world.Input.PressBack();
        Step(2);
        Assert.Equal((hasTitle ? 1 : 0, !hasTitle), (left, world.HasQuit));
        Assert.Equal(!hasTitle, world.Find("Level picker") is not null);
    }

    [Fact]
    public void The_quit_button_ends_the_game()
    {
        new GameFlow(world, Match3LevelsList.Load(), leavePicker: () => { }).ShowPicker();
        Step(2);
        // "Quit" sits 140 canvas units above the bottom of the 720x1280 screen, in the middle.
        var button = new System.Numerics.Vector2(360f, 140f);
        pointer.Hold(button, true, 2);
        pointer.Hold(button, false, 2);
        Step(4);
        Assert.True(world.HasQuit);
    }
}
