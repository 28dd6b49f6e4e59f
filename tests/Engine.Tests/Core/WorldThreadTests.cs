namespace Engine.Tests.Core;

/// <summary>A world built on a worker and handed to the thread that steps it, as the window host does with its first screen.</summary>
public sealed class WorldThreadTests
{
    [Fact]
    public void A_world_built_on_a_worker_belongs_to_the_thread_that_takes_it_and_gives_that_thread_its_context_back()
    {
        var before = SynchronizationContext.Current; // the test runner's
        World? world = null;
        Task? waiting = null;
        int resumedOn = 0;
        var worker = new Thread(() =>
        {
            world = new World();
            waiting = WaitAFrame(world, () => resumedOn = Environment.CurrentManagedThreadId);
        });
        worker.Start();
        worker.Join();

        world!.MoveToCurrentThread();
        Assert.Same(world.Context, SynchronizationContext.Current);
        bool sent = false;
        world.Context.Send(_ => sent = true, null); // refused from any thread but the world's
        Assert.True(sent);
        for (int i = 0; i < 3 && !waiting!.IsCompleted; i++)
        {
            world.Step(1 / 60f);
        }

        Assert.True(waiting!.IsCompletedSuccessfully);
        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);
        world.Dispose();
        Assert.Same(before, SynchronizationContext.Current);
    }

    // Begun on the building thread: the wait resumes wherever the world's frames are pumped.
    private static async Task WaitAFrame(World world, Action resumed)
    {
        await world.Tasks.Frames(1);
        resumed();
    }
}
