using System.Globalization;

namespace Services.Billing;

/// <summary>
/// How the local store answers a purchase without asking the player: "approve", "fail", "cancel" or "never" (no
/// answer at all), optionally followed by ":N", the frames the answer takes (1 when not given).
/// </summary>
public readonly record struct StoreOutcome(StoreOutcome.EKind Kind, int DelayFrames)
{
    public const string Help = "approve, fail, cancel or never, optionally :N frames (approve:30)";

    public enum EKind
    {
        Approve = 0,
        Fail = 1,
        Cancel = 2,
        Never = 3,
    }

    /// <summary>Reads an outcome; false with a one-line error for any other text.</summary>
    public static bool TryParse(string? text, out StoreOutcome outcome, out string? error)
    {
        outcome = default;
        error = null;
        var parts = (text ?? string.Empty).Trim().Split(':');
        if (parts.Length > 2 || !TryKind(parts[0], out var kind))
        {
            error = $"store outcome `{text}` is not one of: {Help}";
            return false;
        }

        var delay = 1;
        if (parts.Length == 2 && (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out delay) || delay < 1))
        {
            error = $"store outcome `{text}`: the frames after `:` must be a whole number of at least 1";
            return false;
        }

        outcome = new StoreOutcome(kind, delay);
        return true;
    }

    private static bool TryKind(string text, out EKind kind)
    {
        kind = text.ToLowerInvariant() switch
        {
            "approve" => EKind.Approve,
            "fail" => EKind.Fail,
            "cancel" => EKind.Cancel,
            "never" => EKind.Never,
            _ => (EKind)(-1),
        };
        return Enum.IsDefined(kind);
    }
}
