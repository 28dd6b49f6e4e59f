using System.Globalization;
using System.Numerics;
using DB;
using Engine;
using Match3.Autoplay;
using Novel;
using Novel.Interface;
using Novel.Localization;
using Novel.Services;
using Novel.Variables;
using Services;

namespace Match3.Scenes;

/// <summary>
/// A girl's first date to look at: the run arguments picked from the shipped tables, the date level played under an
/// interface rectangle by the date bridge, with the points against the target, the moves left and the run's end
/// written above it. Built in a fresh scene with a story engine of its own; <see cref="Dispose"/> ends the run and
/// destroys the engine.
/// </summary>
public sealed class DateScene : IDisposable
{
    /// <summary>The girl whose date is played.</summary>
    public const string Girl = "anna";

    private static readonly Color Background = new(0.16f, 0.09f, 0.20f);
    private static readonly Color Frame = new(0.96f, 0.82f, 0.90f, 0.8f);

    private readonly NovelEngine _engine;
    private readonly DatingMatch3 _bridge;
    private readonly Label _title;
    private readonly Label _points;
    private readonly Label _moves;
    private readonly Label _end;

    private DateScene(NovelEngine engine, DatingMatch3 bridge, Label title, Label points, Label moves, Label end, Match3Component component)
    {
        _engine = engine;
        _bridge = bridge;
        _title = title;
        _points = points;
        _moves = moves;
        _end = end;
        Component = component;
    }

    /// <summary>The component that plays the level.</summary>
    public Match3Component Component { get; }

    /// <summary>The line under the title: points against the target.</summary>
    public string PointsText => _points.Text;

    /// <summary>The run's end as shown: empty while the date goes on.</summary>
    public string EndText => _end.Text;

    /// <summary>Builds the scene; the date starts once its story engine is ready. With <paramref name="autoplay"/> a scripted player makes the moves.</summary>
    public static DateScene Start(World world, ScriptedPointer? autoplay = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.ClearScene();
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Background;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        var canvas = UiElements.Canvas("Date");
        var top = new Vector2(0.5f, 1f);
        var title = UiElements.Text("Title", canvas.Transform, top, new Vector2(0f, -80f), new Vector2(680f, 70f), "", 52f, Color.white);
        var points = UiElements.Text("Points", canvas.Transform, top, new Vector2(0f, -160f), new Vector2(680f, 50f), "", 38f, new Color(1f, 0.78f, 0.86f));
        var moves = UiElements.Text("Moves", canvas.Transform, top, new Vector2(0f, -215f), new Vector2(680f, 44f), "", 32f, Color.white);
        var end = UiElements.Text("End", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(680f, 70f), "", 50f, Color.white);

        // The field draws in the camera's pass, under this canvas: its rectangle is clear, with a frame of four bars round it.
        var centre = new Vector2(0f, -40f);
        var field = new Vector2(620f, 620f);
        const float bar = 8f;
        var middle = new Vector2(0.5f, 0.5f);
        UiElements.Panel("Frame top", canvas.Transform, middle, centre + new Vector2(0f, (field.Y + bar) / 2f), new Vector2(field.X + (2f * bar), bar), Frame);
        UiElements.Panel("Frame bottom", canvas.Transform, middle, centre - new Vector2(0f, (field.Y + bar) / 2f), new Vector2(field.X + (2f * bar), bar), Frame);
        UiElements.Panel("Frame left", canvas.Transform, middle, centre - new Vector2((field.X + bar) / 2f, 0f), new Vector2(bar, field.Y), Frame);
        UiElements.Panel("Frame right", canvas.Transform, middle, centre + new Vector2((field.X + bar) / 2f, 0f), new Vector2(bar, field.Y), Frame);
        var rect = UiElements.Panel("Field", canvas.Transform, middle, centre, field, Color.clear);
        var component = rect.SceneObject.AddComponent<Match3Component>();
        if (autoplay is not null)
        {
            new SceneObject("Autoplay").AddComponent<Autoplayer>().Bind(autoplay, () => Camera.Main);
        }

        var variables = new CustomVariableManager(new CustomVariablesConfiguration());
        var configurations = new ConfigurationProvider();
        configurations.SetConfiguration(DbConfiguration.Load());
        var localization = new LocalizationManager(new LocalizationConfiguration());
        var engine = new NovelEngine([variables, localization, new LocalizationService(localization), new CameraManager()], configurations: configurations);
        var scene = new DateScene(engine, new DatingMatch3(() => Helpers.GetCommonDb().match3Settings, AudioAssistant.Shot), title, points, moves, end, component);
        scene.RunAsync().Forget();
        new SceneObject("Date view").AddComponent<View>().scene = scene;
        return scene;
    }

    public void Dispose()
    {
        _bridge.CleanUp();
        _engine.Destroy();
    }

    private async Task RunAsync()
    {
        await _engine.InitializeAsync();
        Helpers.SetCustomVar(GirlVariables.CVCurrentGirl, Girl);
        _title.Text = "Date with " + GirlVariables.GetLocalizedGirlName(Girl);
        _bridge.OnWinEvent += () => _end.Text = "She had a wonderful time!";
        _bridge.OnLoseEvent += () => _end.Text = "The date is over";
        _bridge.OnPreLoseCheckEvent += _bridge.PreLoseCancel;
        _bridge.SetMath3(Component);
        _bridge.Run(DatingMatch3Service.MakeRunArgs());
    }

    private void Refresh()
    {
        _points.Text = string.Create(CultureInfo.InvariantCulture, $"Points {_bridge.Points} / {_bridge.MaxPoints}");
        _moves.Text = string.Create(CultureInfo.InvariantCulture, $"Moves {DatingMatch3.MovesCount}");
    }

    /// <summary>Writes the bridge's figures each frame.</summary>
    private sealed class View : Component
    {
        [NonSerialized]
        public DateScene? scene;

        protected override void LateUpdate() => scene?.Refresh();
    }
}
