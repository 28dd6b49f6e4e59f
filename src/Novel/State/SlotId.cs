namespace Novel.State;

/// <summary>
/// Slot ids become file names, so only plain names are accepted: letters, digits, '_', '-' and '.', not starting
/// with '.', at most 64 characters. Anything else (a path, a separator, "..") is refused.
/// </summary>
public static class SlotId
{
    public const int MaxLength = 64;

    public static bool IsValid(string? slotId)
    {
        if (string.IsNullOrEmpty(slotId) || slotId.Length > MaxLength || slotId[0] == '.')
        {
            return false;
        }

        foreach (var c in slotId)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' || c == '.'))
            {
                return false;
            }
        }

        return true;
    }
}
