using Dating.Tests.App.Startup;
using UI;

namespace Dating.Tests.Hub;

/// <summary>The hub of a started game standing still allocates nothing per frame (a count, not a time, so a test).</summary>
public sealed class HubFrameAllocationTests
{
    [Fact]
    public void The_hub_standing_allocates_nothing_per_frame_after_warm_up()
    {
        using var folder = new TempFolder(nameof(The_hub_standing_allocates_nothing_per_frame_after_warm_up));
        using var fixture = new AppFixture(folder.Path);
        var shown = ScratchGame.ShowHubAsync(fixture.App);
        fixture.StepUntil("the hub shows", () => shown.IsCompletedSuccessfully, 1200);
        Assert.NotNull(WindowUtils.GetWindow<UIHubMenu>(UIHubMenu.WindowName));
        fixture.Step(120);

        long before = ThreadAllocations.Start();
        fixture.Step(100);
        Assert.Equal(0, ThreadAllocations.Since(before));
    }
}
