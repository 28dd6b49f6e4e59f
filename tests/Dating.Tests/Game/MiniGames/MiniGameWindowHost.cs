using Dating.Tests.Support;
using DB;
using Engine;
using Services.Profile;
using UI;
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
        foreach (var file in Directory.GetFiles(Path.Combine(ContentFiles.Root, "scripts", "minigames"), "*.txt"))
        {
            Scripts.Add("minigames/" + Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
        }

        // The quit scripts go back to the hub; the hub's own flow is not part of these games.
        Scripts.Add("MainLoop", "@stop");
    }

    private Novel.Scripting.MemoryScriptSource Scripts =>
        (Novel.Scripting.MemoryScriptSource)typeof(BonusHost).GetField("_scripts", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(Bonus)!;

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
        var name = "W" + (++_plays).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Scripts.Add(name, lines);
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

    /// <summary>Presses Start and steps until the round is under way.</summary>
    public void StartStudioRound()
    {
        Click(StudioLogic._startingState._startButton!);
        Host.StepUntil(() => StudioLogic.ActiveStateName == PsFillFieldState.Name, "the photo round starts", 120);
        Host.Step();
    }

    /// <summary>Taps every camera of the round but the ones asked to be missed.</summary>
    public void TapCameras(int miss = 0)
    {
        foreach (var camera in StudioLogic.camerasField!.Items.Skip(miss).ToList())
        {
            Click(camera._waitState._flashButton!);
        }
    }

    /// <summary>Collects the rewards window when it shows; its text as drawn.</summary>
    public string CollectRewards()
    {
        var rewards = Bonus.Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
        Host.StepUntil(() => rewards.IsShow, "the rewards window shows", 600);
        Host.Step(2);
        var drawn = DrawnWindows.Rewards(rewards);
        Click(rewards.ApplyButton!);
        Host.StepUntil(() => !rewards.IsShow, "the rewards window closes", 120);
        return drawn;
    }

    /// <summary>Lets work still under way end first (the test runner waits for every task left running), then ends the game.</summary>
    public void Dispose()
    {
        Host.Step(60);
        for (var i = 0; i < 120 && Host.Player.Playing; i++)
        {
            Host.Step();
        }

        Bonus.Dispose();
    }

    private int _plays;
}
