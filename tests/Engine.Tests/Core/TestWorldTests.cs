/*
 * Covers TestWorld.Until, which steps the world until a condition holds and fails with a message
 * once its frame limit is spent.
 */
using Xunit.Sdk;

namespace Engine.Tests.Core;

public sealed class TestWorldTests : IDisposable
{
    private readonly TestWorld test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Until_steps_only_as_long_as_it_must()
    {
        test.Until("five frames", () => test.World.Time.FrameCount >= 5, 10);
        Assert.Equal(5, test.Frames);
        // The condition is checked before stepping, so one that already holds costs no frame.
        test.Until("already true", () => true, 10);
        Assert.Equal(5, test.Frames);
    }

    [Fact]
    public void Until_fails_naming_the_step_and_the_frame_it_gave_up_at()
    {
        test.Step(3);
        var failure = Assert.ThrowsAny<XunitException>(() => test.Until("the door opens", () => false, 20, () => "it is locked"));
        // Three frames stepped beforehand plus the 20 waited give frame 23.
        Assert.Equal("Waited for \"the door opens\" 20 frames, until frame 23, and it did not happen: it is locked", failure.Message);
    }
}
