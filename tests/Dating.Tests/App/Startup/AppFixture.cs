using Engine;
using Novel;
using Services.Cloud;

namespace Dating.Tests.App.Startup;

/// <summary>
/// One run of the game over a data folder: a headless world and the root object with its real start-up. Disposing
/// it quits; a new fixture over the same folder is the next launch.
/// </summary>
internal sealed class AppFixture : IDisposable
{
    private readonly TestWorld _test;

    private readonly string _previousDataFolder;

    public AppFixture(string dataFolder, Action<global::App>? configure = null)
    {
        Log.ConsoleEnabled = false;
        DataFolder = dataFolder;
        _previousDataFolder = global::Engine.DataFolder.Path;
        global::Engine.DataFolder.Use(dataFolder);
        Preferences.Use(new PreferenceStore(Path.Combine(dataFolder, Preferences.FileName)));
        Logs = new LogCapture();
        _test = new TestWorld(GameWorld.Options(1));
        World = _test.World;
        World.Screen.SetSize(720, 1280);
        App = global::App.Create(app =>
        {
            app.CreateCloudClient = () => Cloud = new LocalCloudClient(dataFolder);
            configure?.Invoke(app);
        });
    }

    public string DataFolder { get; }

    public LogCapture Logs { get; }

    public World World { get; }

    public global::App App { get; }

    public LocalCloudClient? Cloud { get; private set; }

    public NovelEngine Engine => App.Engine ?? throw new InvalidOperationException("the engine is not built");

    public int Frames => _test.Frames;

    public void Step(int frames = 1) => _test.Step(frames);

    /// <summary>Steps until the condition holds; fails naming the step and the frame when the budget runs out.</summary>
    public void StepUntil(string step, Func<bool> condition, int budget = 120) =>
        _test.Until(step, condition, budget, () => $"failure: {App.StartupFailure}; errors: {string.Join(" | ", Logs.Errors)}");

    public void StepUntilTitle(int budget = 120) => StepUntil("the title shows", () => App.Title is { Visible: true }, budget);

    public void Dispose()
    {
        EngineObject.DestroyImmediate(App.SceneObject);
        World.Dispose();
        Logs.Dispose();
        Preferences.Use(null);
        global::Engine.DataFolder.Use(_previousDataFolder);
    }
}
