/// <summary>A goal that moves the visible window of a deep level as it advances.</summary>
public interface IDeepLevelGoal
{
    DeepLevelDirection GetDirection();

    /// <summary>The row the window should reach the top of now.</summary>
    int ChangeDeepIndex();
}
