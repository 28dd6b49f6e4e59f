using Engine;
using Korvel.GameCore;

/// <summary>
/// A level scene of the framework, built the one way every host uses: the catalogue is loaded, then one object holds
/// the settings and hub, the level assistant (with a level list), the field, input, session, sound and booster assistants; the
/// controller is given the level list. Disposing it destroys that object and empties the framework's process-wide
/// state (<see cref="Match3Statics.Reset"/>).
/// </summary>
public sealed class Match3Scene : IDisposable
{
    private bool _disposed;

    private Match3Scene(SceneObject root, Content catalogue)
    {
        Root = root;
        Catalogue = catalogue;
        Project = root.AddComponent<Project>();
    }

    public SceneObject Root { get; }

    public Content Catalogue { get; }

    public Project Project { get; }

    public FieldAssistant Field { get; private set; } = null!;

    public ControlAssistant Control { get; private set; } = null!;

    public SessionAssistant Sessions { get; private set; } = null!;

    /// <summary>Forwards the framework's sounds to the bridge the host adds with <see cref="AddSoundBridge{T}"/>.</summary>
    public AudioAssistant Audio { get; private set; } = null!;

    public Match3Controller Controller { get; } = new();

    /// <summary>Builds the scene in the current world; an earlier scene is disposed first.</summary>
    public static Match3Scene Build(Match3SceneOptions? options = null)
    {
        options ??= new Match3SceneOptions();
        var catalogue = options.Loaded is { } loaded ? Content.Use(loaded) : Content.Load(options.Catalogue ?? Match3Content.Build());
        var scene = new Match3Scene(new SceneObject("Match3"), catalogue);
        if (options.Levels is { } levels)
        {
            scene.Root.AddComponent<LevelAssistant>();
            scene.Controller.Initialize(levels);
        }
        scene.Field = scene.Root.AddComponent<FieldAssistant>();
        scene.Control = scene.Root.AddComponent<ControlAssistant>();
        scene.Control.controlCamera = options.Camera;
        scene.Sessions = scene.Root.AddComponent<SessionAssistant>();
        scene.Sessions.save_sessions = options.SaveSessions;
        scene.Audio = scene.Root.AddComponent<AudioAssistant>();
        scene.Root.AddComponent<BoosterAssistant>();
        if (options.DebugPanel)
        {
            global::DebugPanel.debugBuild = true;
            DebugPanelView.Build(new SceneObject("Debug", scene.Root.Transform));
        }
        if (options.TimeSource is { } source)
        {
            scene.Root.AddComponent<TrueTime>().Use(source);
        }
        if (options.Profile)
        {
            scene.Root.AddComponent<ProfileAssistant>();
        }
        return scene;
    }

    /// <summary>Adds the game's sound bridge to the scene; every sound the framework plays reaches it.</summary>
    public T AddSoundBridge<T>()
        where T : Korvel.AssetCore.AudioAssistantBridge, new()
    {
        var bridge = Root.AddComponent<T>();
        Audio.assistantBridge = bridge;
        return bridge;
    }

    /// <summary>Plays level <paramref name="number"/> of the level list (level 1 when it does not exist); false when none could start.</summary>
    public bool Play(int number) => Sessions.PlayLevel(number);

    /// <summary>Makes <paramref name="design"/> the selected design and plays a session of it; false when none could start.</summary>
    public bool Play(LevelDesign design) => Sessions.PlayLevel(design);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        EngineObject.DestroyImmediate(Root);
        Match3Statics.Reset();
    }
}
