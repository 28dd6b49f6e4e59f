using UI.MiniGames;

namespace Dating.Tests.Game.MiniGames;

/// <summary>The photo studio played in its window on a fake clock through the pointer.</summary>
public sealed class PhotoStudioWindowTests : IDisposable
{
    private readonly MiniGameWindowHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Catching_every_camera_wins_the_round()
    {
        host.OpenFree("PhotoStudio", UIPhotoStudioWindow.WindowName);
        var logic = host.StudioLogic;
        Assert.Equal("starting", logic.ActiveStateName);
        host.Click(logic._startingState._startButton!);
        host.Host.StepUntil(() => logic.ActiveStateName == "fill_field", "the round starts", 120);
        var field = logic.camerasField!;
        host.Host.Step(2);
        Assert.InRange(field.Items.Count, 3, 5);
        foreach (var camera in field.Items.ToList())
        {
            host.Tap(camera._waitState._flashButton!);
        }

        host.Host.StepUntil(() => host.StudioGame.ProgressPoints == 1, "the round is won", 120);
        Assert.Equal(2, host.StudioGame.AttemptCount);
    }
}
