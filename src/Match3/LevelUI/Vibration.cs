/// <summary>The vibration service of the level screen; requests are dropped (the desktop game has nothing to vibrate).</summary>
public sealed class Vibration : ComponentAssistant<Vibration>
{
    /// <summary>Drops the request.</summary>
    public static void Vibrate(long milliseconds)
    {
    }
}
