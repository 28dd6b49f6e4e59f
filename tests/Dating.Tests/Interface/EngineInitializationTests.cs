/*
 * Starts a NovelEngine in a test world and compares the progress it reports with the fill of an
 * image. The start is not awaited: the world is run until the returned task completes.
 */
using Engine;
using Novel;
using Novel.Variables;
using UI;

namespace Dating.Tests.Interface;

/// <summary>The start-up bar fills with the story engine's start, one step per service and the last with the saves.</summary>
public sealed class EngineInitializationTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_bar_follows_each_step_of_the_engine_start_and_stops_following_when_switched_off()
    {
        // Two services and the final step for the saves make three steps, so progress reads 0,
        // 1/3, 2/3 and 1.
        var engine = new NovelEngine([new CustomVariableManager(new CustomVariablesConfiguration()), new CustomVariableManager(new CustomVariablesConfiguration())]);
        var seen = new List<float>();
        engine.OnInitializationProgress.Add(seen.Add);
        var obj = new SceneObject("Init");
        var view = obj.AddComponent<UIEngineInitialization>();
        view.progressImage = obj.AddComponent<UIImage>();
        view.progressImage.Type = ImageType.Filled;
        view.Engine = engine;

        var start = engine.InitializeAsync();
        _world.Until("the engine has started", () => start.IsCompleted, 30);

        Assert.Equal([0f, 1f / 3f, 2f / 3f, 1f], seen);
        Assert.Equal(1f, view.progressImage.FillAmount);
        obj.SetActive(false);
        // One half is none of the four reported values, so finding it unchanged after a second
        // start shows that the view wrote nothing.
        view.progressImage.FillAmount = 0.5f;
        var again = engine.InitializeAsync();
        _world.Until("the engine has started again", () => again.IsCompleted, 30);
        Assert.Equal(0.5f, view.progressImage.FillAmount);
        engine.Destroy();
    }
}
