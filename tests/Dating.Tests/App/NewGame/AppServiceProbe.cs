using Novel.Services;

namespace Dating.Tests.App.NewGame;

/// <summary>A service that records what it hears of new games and loads, built by the start-up like the game's own.</summary>
[InitializeAtRuntime]
public sealed class AppServiceProbe : global::App.IAppService
{
    /// <summary>"OnNewGame" and "OnLoaded" in the order heard.</summary>
    public List<string> Calls { get; } = [];

    /// <summary>Read at each call and written beside it ("OnLoaded 1"); set by the test.</summary>
    public Func<int>? Count { get; set; }

    /// <summary>Runs inside each <see cref="OnNewGame"/>, while the new-game sequence is still running.</summary>
    public Action? WhileNewGame { get; set; }

    public void OnNewGame()
    {
        Calls.Add(Heard(nameof(OnNewGame)));
        WhileNewGame?.Invoke();
    }

    public void OnLoaded() => Calls.Add(Heard(nameof(OnLoaded)));

    public Task InitializeServiceAsync() => Task.CompletedTask;

    public void ResetService()
    {
    }

    public void DestroyService()
    {
    }

    private string Heard(string call) => Count is null ? call : $"{call} {Count()}";
}
