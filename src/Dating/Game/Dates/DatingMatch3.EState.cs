namespace Match3;

public sealed partial class DatingMatch3
{
    /// <summary>A run goes from <see cref="Default"/> to <see cref="Win"/> or <see cref="Lose"/>, once.</summary>
    public enum EState
    {
        Default = 0,
        Win = 1,
        Lose = 2,
    }
}
