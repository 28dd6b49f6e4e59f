namespace UI.MiniGames;

public partial class BathMixState
{
    /// <summary>The two slot indices of one swap.</summary>
    public readonly record struct Pair(int index1, int index2);
}
