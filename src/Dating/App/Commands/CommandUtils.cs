using System.Globalization;

namespace Common.CustomCommand;

/// <summary>Parameter helpers the game's script commands share.</summary>
public static class CommandUtils
{
    /// <summary>Splits "name.value" at its first "."; a text without one is all name and gives no value.</summary>
    public static void ParseParamPair(string text, out string name, out string? value)
    {
        ArgumentNullException.ThrowIfNull(text);
        var point = text.IndexOf('.', StringComparison.Ordinal);
        if (point < 0)
        {
            name = text;
            value = null;
            return;
        }

        name = text[..point];
        value = text[(point + 1)..];
    }

    /// <summary>
    /// One reward from a script: the kind is an <see cref="EContentType"/> member by its exact name or its decimal
    /// number; an amount kind reads the value as a decimal whole number, any other kind takes it as the id.
    /// </summary>
    /// <exception cref="FormatException">The kind is no member, or an amount is not a whole number.</exception>
    public static ItemReward RewardParse(string? typeText, string? valueText)
    {
        var type = ParseContentType(typeText);
        var reward = new ItemReward { type = type };
        if (!ItemReward.IsAmountType(type))
        {
            reward.id = valueText;
            return reward;
        }

        if (!int.TryParse(valueText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out reward.amount))
        {
            throw new FormatException($"`{valueText}` is not a whole number for {type}");
        }

        return reward;
    }

    private static EContentType ParseContentType(string? text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            foreach (var member in Enum.GetValues<EContentType>())
            {
                if (string.Equals(member.ToString(), text, StringComparison.Ordinal))
                {
                    return member;
                }
            }

            if (text.All(char.IsAsciiDigit)
                && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
                && Enum.IsDefined((EContentType)number))
            {
                return (EContentType)number;
            }
        }

        throw new FormatException($"`{text}` is no content kind");
    }
}
