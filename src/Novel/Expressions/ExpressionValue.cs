using System.Globalization;

namespace Novel.Expressions;

/// <summary>
/// A value met while evaluating: text, a whole or decimal number, or a flag. Story variables are texts, so
/// every value converts to text; a text takes part in arithmetic when it reads as a number.
/// </summary>
public readonly struct ExpressionValue : IEquatable<ExpressionValue>
{
    private readonly string? _text;
    private readonly long _integer;
    private readonly double _decimal;

    private ExpressionValue(ExpressionValueKind kind, string? text, long integer, double dec)
    {
        Kind = kind;
        _text = text;
        _integer = integer;
        _decimal = dec;
    }

    public ExpressionValueKind Kind { get; }

    public static ExpressionValue None => default;

    public static ExpressionValue True { get; } = FromBoolean(true);

    public static ExpressionValue False { get; } = FromBoolean(false);

    public static ExpressionValue FromText(string? text) =>
        text is null ? None : new ExpressionValue(ExpressionValueKind.Text, text, 0, 0);

    public static ExpressionValue FromInteger(long value) => new(ExpressionValueKind.Integer, null, value, 0);

    public static ExpressionValue FromDecimal(double value) => new(ExpressionValueKind.Decimal, null, 0, value);

    public static ExpressionValue FromBoolean(bool value) => new(ExpressionValueKind.Boolean, null, value ? 1 : 0, 0);

    /// <summary>
    /// The value as text: numbers in the invariant culture (a whole decimal without a fraction), flags as
    /// "1" and "0" (the story's flag convention), nothing as the empty text.
    /// </summary>
    public string AsText() => Kind switch
    {
        ExpressionValueKind.Text => _text!,
        ExpressionValueKind.Integer => _integer.ToString(CultureInfo.InvariantCulture),
        ExpressionValueKind.Decimal => FormatDecimal(_decimal),
        ExpressionValueKind.Boolean => _integer != 0 ? "1" : "0",
        _ => string.Empty,
    };

    /// <summary>
    /// The value as a flag: false for nothing, 0, the empty text, "0" and "false" (any case); true otherwise.
    /// </summary>
    public bool AsBoolean() => Kind switch
    {
        ExpressionValueKind.Boolean or ExpressionValueKind.Integer => _integer != 0,
        ExpressionValueKind.Decimal => _decimal != 0,
        ExpressionValueKind.Text => _text!.Length != 0 && _text != "0"
            && !string.Equals(_text, "false", StringComparison.OrdinalIgnoreCase),
        _ => false,
    };

    /// <summary>Reads the value as a number; false for a text that is not one (and for nothing).</summary>
    public bool TryGetNumber(out ExpressionValue number)
    {
        switch (Kind)
        {
            case ExpressionValueKind.Integer:
            case ExpressionValueKind.Decimal:
                number = this;
                return true;
            case ExpressionValueKind.Boolean:
                number = FromInteger(_integer);
                return true;
            case ExpressionValueKind.Text:
                var t = _text!.AsSpan().Trim();
                if (long.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l))
                {
                    number = FromInteger(l);
                    return true;
                }

                if (t.Length > 0 && double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
                    && double.IsFinite(d))
                {
                    number = FromDecimal(d);
                    return true;
                }

                break;
        }

        number = None;
        return false;
    }

    /// <summary>True for a whole number (after <see cref="TryGetNumber"/>).</summary>
    public bool IsInteger => Kind is ExpressionValueKind.Integer or ExpressionValueKind.Boolean;

    /// <summary>The whole-number content of a number value.</summary>
    public long Integer => Kind == ExpressionValueKind.Decimal ? (long)_decimal : _integer;

    /// <summary>The numeric content of a number value as a double.</summary>
    public double Decimal => Kind == ExpressionValueKind.Decimal ? _decimal : _integer;

    public bool Equals(ExpressionValue other) =>
        Kind == other.Kind && _integer == other._integer && _decimal.Equals(other._decimal)
        && string.Equals(_text, other._text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is ExpressionValue v && Equals(v);

    public override int GetHashCode() => HashCode.Combine(Kind, _text, _integer, _decimal);

    public static bool operator ==(ExpressionValue a, ExpressionValue b) => a.Equals(b);

    public static bool operator !=(ExpressionValue a, ExpressionValue b) => !a.Equals(b);

    public override string ToString() => AsText();

    private static string FormatDecimal(double d)
    {
        if (Math.Abs(d) < 1e15 && d == Math.Floor(d))
        {
            return ((long)d).ToString(CultureInfo.InvariantCulture);
        }

        return d.ToString("R", CultureInfo.InvariantCulture);
    }
}
