using Engine;

/// <summary>Assignment helpers that tell whether anything changed.</summary>
public static class SetPropertyUtility
{
    /// <summary>Puts <paramref name="value"/> into <paramref name="current"/>; true only when a channel differed.</summary>
    public static bool SetColor(ref Color current, Color value)
    {
        if (current.r == value.r && current.g == value.g && current.b == value.b && current.a == value.a)
        {
            return false;
        }
        current = value;
        return true;
    }
}
