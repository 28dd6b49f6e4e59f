using Dating.Tests.Support;
using DB;
using Engine;
using Services.Profile;
using UI.MiniGames;

namespace Dating.Tests.Game.MiniGames;

/// <summary>
/// A started game with the app's windows on a 720x1280 screen and the fake store that approves at once, on a local
/// clock the test moves, for playing the mini-game windows through the pointer.
/// </summary>
internal sealed class MiniGameWindowHost : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0);

    public MiniGameWindowHost(Action<DbConfiguration>? tables = null)
    {
        Bonus = new BonusHost(Start, windows: true, tables: tables);
        Bonus.StartNewGame();
        Bonus.Host.Variables.SetVariableValue("current_girl", "anna");
    }

    public BonusHost Bonus { get; }

    public DatingHost Host => Bonus.Host;

    public global::Profile Profile => Bonus.Profiles.Profile;

    public UIPhotoStudioWindow Studio => Bonus.Window<UIPhotoStudioWindow>(UIPhotoStudioWindow.WindowName);

    public UIBathGameWindow Bath => Bonus.Window<UIBathGameWindow>(UIBathGameWindow.WindowName);

    public PhotoStudioRoundLogic StudioLogic => (PhotoStudioRoundLogic)Studio._gameRoundLogic!;

    public BathRoundLogic BathLogic => (BathRoundLogic)Bath._gameRoundLogic!;

    public PhotoStudioGame StudioGame => Profile.GetGame<PhotoStudio>()!.GetOrCreateGameTyped("anna")!;

    public BathGame BathGame => Profile.GetGame<BathGameManager>()!.GetOrCreateGameTyped("anna")!;

    /// <summary>Plays the lines as a script without waiting for it to end.</summary>
    public void Play(string lines)
    {
        var scripts = (Novel.Scripting.MemoryScriptSource)typeof(BonusHost).GetField("_scripts", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(Bonus)!;
        var name = "W" + (++_plays).ToString(System.Globalization.CultureInfo.InvariantCulture);
        scripts.Add(name, lines);
        Host.Await(Host.Player.PreloadAndPlayAsync(name));
    }

    /// <summary>Opens the window over a free game for anna and closes the description the first show brings.</summary>
    public void OpenFree(string gameType, string window)
    {
        Bonus.Run($"@m_game anna gameType:{gameType} isFree:true\n@ShowUIArgs {window} args:girlId.anna");
        Host.Step(2);
        var description = gameType == "Bath" ? Bath.descriptionGamePanel! : Studio.descriptionGamePanel!;
        if (description.IsShow)
        {
            Click(description.startButton!);
            Host.StepUntil(() => !description.IsShow, "the description closes", 60);
        }
    }

    public void Click(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Host.Step();
        PointerClicks.Click(Host.World, target.GetComponent<RectTransform>()!);
    }

    /// <summary>Presses the pointer down on the element for one frame and lets go.</summary>
    public void Tap(Component target) => Click(target);

    public void Dispose() => Bonus.Dispose();

    private int _plays;
}
