/// <summary>The application root: what the start-up and the new-game and continue flows share.</summary>
public class App
{
    /// <summary>A service that hears when a game has been started or a save has been loaded.</summary>
    public interface IAppService
    {
        /// <summary>Called after a new game has started.</summary>
        void OnNewGame();

        /// <summary>Called after a saved game has been loaded.</summary>
        void OnLoaded();
    }
}
