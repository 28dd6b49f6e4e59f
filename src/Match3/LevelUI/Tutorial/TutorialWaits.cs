using System.Collections;

/// <summary>Waits the tutorial's actions share; each checks once per frame.</summary>
internal static class TutorialWaits
{
    public static PlayingMode Mode() => SessionInfo.current?.rule?.GetMode() ?? PlayingMode.NA;

    public static IEnumerator UntilMode(PlayingMode mode)
    {
        while (Mode() != mode)
        {
            yield return null;
        }
    }

    public static int MovesLeft() => SessionInfo.current?.GetMovesCount() ?? 0;
}
