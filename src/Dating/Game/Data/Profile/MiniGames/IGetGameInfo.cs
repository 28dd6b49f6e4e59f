using DB;

namespace Services.Profile;

/// <summary>A game that reads its girl's content entry of type <typeparamref name="T"/>; covariant, so any game reads as a <see cref="MiniGameInfo"/> source.</summary>
public interface IGetGameInfo<out T>
    where T : MiniGameInfo
{
    T? GameInfo { get; }
}
