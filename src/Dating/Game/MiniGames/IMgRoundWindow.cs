namespace UI.MiniGames;

/// <summary>What a round's end asks of a mini-game's window.</summary>
internal interface IMgRoundWindow
{
    void ShowRewardsWindow(ItemReward[]? rewards, Action? hideCallback);

    void GameQuit();
}
