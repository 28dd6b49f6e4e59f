/// <summary>The level-start popup's menu: its start button marks the session's booster choice as made.</summary>
public sealed class BoosterMenu : ComponentAssistant<BoosterMenu>
{
    /// <summary>The choice is made, with or without a booster; the flag is saved with the session.</summary>
    public void StartLevel()
    {
        if (SessionInfo.current is { } session)
        {
            session.boosterSelected = true;
        }
    }
}
