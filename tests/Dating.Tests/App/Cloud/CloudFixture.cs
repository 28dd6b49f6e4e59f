/*
 * Sets up the cloud services for a test without a network: a local client over a scratch folder,
 * the services over that client and the analytics over those. Construction starts nothing; a test
 * calls `Start`, or `Nimbus.Initialize` and then `Step` when it needs to look at the frames in
 * between. Disposing ends the world and the log capture before the scratch folder.
 */
using Engine;
using Services.Cloud;

namespace Dating.Tests.App.Cloud;

/// <summary>A headless world, a local cloud client over a scratch data folder, the analytics over it and the log.</summary>
internal sealed class CloudFixture : IDisposable
{
    private readonly TestWorld _test;

    public CloudFixture(string name, bool available = true, string? shippedRemoteConfig = null)
    {
        Log.ConsoleEnabled = false;
        Folder = new TempFolder(name);
        Logs = new LogCapture();
        _test = new TestWorld(new WorldOptions { Seed = 1 });
        World = _test.World;
        var shipped = Folder.File("shipped-remote-config.json");
        if (shippedRemoteConfig is not null)
        {
            File.WriteAllText(shipped, shippedRemoteConfig);
        }

        // The clock is fixed so that written event times can be compared as text. The shipped path
        // is passed even when no file was written there.
        Client = new LocalCloudClient(Folder.File("data"), shipped, available, () => new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));
        // Tests put files of their own straight into this folder, so it must exist before the
        // client starts.
        Directory.CreateDirectory(Folder.File("data"));
        Nimbus = new NimbusServices(Client);
        Analytics = new AnalyticsEvents(Nimbus);
    }

    public TempFolder Folder { get; }

    public LogCapture Logs { get; }

    public World World { get; }

    public LocalCloudClient Client { get; }

    public NimbusServices Nimbus { get; }

    public AnalyticsEvents Analytics { get; }

    /// <summary>
    /// No file yet counts as no lines, so tests can check that nothing was written.
    /// </summary>
    public string[] AnalyticsLines => File.Exists(Client.AnalyticsFilePath) ? File.ReadAllLines(Client.AnalyticsFilePath) : [];

    /// <summary>Starts the client and steps until it answered.</summary>
    public void Start(bool remoteConfigEnabled = true)
    {
        Nimbus.Initialize("user-1", remoteConfigEnabled);
        Step(2);
    }

    public void Step(int frames = 1) => _test.Step(frames);

    public void Dispose()
    {
        World.Dispose();
        Logs.Dispose();
        Folder.Dispose();
    }
}
