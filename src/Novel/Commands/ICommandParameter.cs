using Novel.Expressions;

namespace Novel.Commands;

/// <summary>A typed command parameter as the script parser and player see it.</summary>
public interface ICommandParameter
{
    /// <summary>True when the script (or code) gave the parameter a value.</summary>
    bool HasValue { get; }

    /// <summary>A value text with {expressions}, filled in each time the command is about to execute; null when constant.</summary>
    TextTemplate? DynamicValue { get; set; }

    /// <summary>Assigns a value from its script text; false with a message when the text does not fit the kind.</summary>
    bool TryAssign(string text, out string? error);

    /// <summary>Back to unassigned.</summary>
    void Clear();
}
