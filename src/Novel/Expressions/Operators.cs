/*
 * Evaluates one operator on operands that already have values. Apply picks the path by Op, Negate
 * covers the unary minus, and both use Number to turn flags and numeric texts into whole or
 * decimal values. Arithmetic and Compare therefore rely on their callers to hand them numbers
 * only. Two whole numbers stay in 64-bit arithmetic, while a single decimal operand moves the
 * operation to double. Nothing is kept between calls.
 */
using System.Globalization;

namespace Novel.Expressions;

/// <summary>
/// Arithmetic and comparison over expression values. Whole numbers are 64-bit; a result outside that range
/// is an error naming the operator's column, never a wrapped value.
/// </summary>
internal static class Operators
{
    /// <summary>
    /// A new member needs its own arm in Parse, Symbol and Apply, because their fallback arms treat
    /// whatever is unlisted as GreaterOrEqual.
    /// </summary>
    public enum Op
    {
        Add,
        Subtract,
        Multiply,
        Divide,
        Remainder,
        Equal,
        NotEqual,
        Less,
        LessOrEqual,
        Greater,
        GreaterOrEqual,
    }

    /// <summary>
    /// The last arm takes "&gt;=" and any unlisted string alike, so callers must pass only
    /// operators listed here.
    /// </summary>
    public static Op Parse(string op) => op switch
    {
        "+" => Op.Add,
        "-" => Op.Subtract,
        "*" => Op.Multiply,
        "/" => Op.Divide,
        "%" => Op.Remainder,
        "==" => Op.Equal,
        "!=" => Op.NotEqual,
        "<" => Op.Less,
        "<=" => Op.LessOrEqual,
        ">" => Op.Greater,
        _ => Op.GreaterOrEqual,
    };

    public static string Symbol(Op op) => op switch
    {
        Op.Add => "+",
        Op.Subtract => "-",
        Op.Multiply => "*",
        Op.Divide => "/",
        Op.Remainder => "%",
        Op.Equal => "==",
        Op.NotEqual => "!=",
        Op.Less => "<",
        Op.LessOrEqual => "<=",
        Op.Greater => ">",
        _ => ">=",
    };

    /// <summary>
    /// A flag becomes 1 or 0 and " 12 " becomes 12; the empty text and None throw.
    /// </summary>
    public static ExpressionValue Number(ExpressionValue value, string op)
    {
        if (!value.TryGetNumber(out var n))
        {
            throw new ExpressionException($"`{value.AsText()}` is not a number (operator `{op}`)");
        }

        return n;
    }

    /// <summary>-value; <paramref name="column"/> (from 1) places an overflow error.</summary>
    public static ExpressionValue Negate(ExpressionValue value, int column)
    {
        var n = Number(value, "-");
        if (!n.IsInteger)
        {
            return ExpressionValue.FromDecimal(-n.Decimal);
        }

        // The range reaches one further below zero than above it, so this one value has no
        // positive counterpart.
        if (n.Integer == long.MinValue)
        {
            throw Overflow("-", column);
        }

        return ExpressionValue.FromInteger(-n.Integer);
    }

    /// <summary>a op b; <paramref name="column"/> (from 1) places an overflow error.</summary>
    public static ExpressionValue Apply(Op op, ExpressionValue a, ExpressionValue b, int column)
    {
        switch (op)
        {
            case Op.Add:
                // Adds when both read as numbers, otherwise joins the texts ("g1" + "_hearts").
                if (a.TryGetNumber(out var na) && b.TryGetNumber(out var nb))
                {
                    return Arithmetic(op, na, nb, column);
                }

                // "1" + "2" took the branch above and gave 3; "1" + "a" gives "1a", and a true
                // flag joins as "1".
                return ExpressionValue.FromText(a.AsText() + b.AsText());
            case Op.Subtract:
            case Op.Multiply:
            case Op.Divide:
            case Op.Remainder:
                // The left operand is converted first, so it is the one named when neither is a
                // number.
                return Arithmetic(op, Number(a, Symbol(op)), Number(b, Symbol(op)), column);
            case Op.Equal:
                return ExpressionValue.FromBoolean(AreEqual(a, b));
            case Op.NotEqual:
                return ExpressionValue.FromBoolean(!AreEqual(a, b));
            default:
                // Ordering has no text fallback: "a" < "b" throws, although "a" == "b" is simply
                // false.
                var c = Compare(Number(a, Symbol(op)), Number(b, Symbol(op)));
                return ExpressionValue.FromBoolean(op switch
                {
                    Op.Less => c < 0,
                    Op.LessOrEqual => c <= 0,
                    Op.Greater => c > 0,
                    _ => c >= 0,
                });
        }
    }

    /// <summary>
    /// Numeric reading comes first, so "01" equals 1. Otherwise the texts must match by case, and
    /// None equals the empty text but not 0.
    /// </summary>
    private static bool AreEqual(ExpressionValue a, ExpressionValue b)
    {
        if (a.TryGetNumber(out var na) && b.TryGetNumber(out var nb))
        {
            return Compare(na, nb) == 0;
        }

        return string.Equals(a.AsText(), b.AsText(), StringComparison.Ordinal);
    }

    /// <summary>
    /// A mixed pair is compared as doubles, which cannot tell apart all whole numbers beyond 2^53.
    /// </summary>
    private static int Compare(ExpressionValue a, ExpressionValue b) =>
        a.IsInteger && b.IsInteger ? a.Integer.CompareTo(b.Integer) : a.Decimal.CompareTo(b.Decimal);

    /// <summary>
    /// Operand kinds decide the result: 7 / 2 is 3, -7 / 2 is -3, and 7 / 2.0 is 3.5.
    /// </summary>
    private static ExpressionValue Arithmetic(Op op, ExpressionValue a, ExpressionValue b, int column)
    {
        if (a.IsInteger && b.IsInteger)
        {
            long x = a.Integer, y = b.Integer;
            if (op is Op.Divide or Op.Remainder && y == 0)
            {
                throw new ExpressionException("Division by zero");
            }

            try
            {
                // Checked arithmetic turns overflow into an exception for the catch below,
                // including long.MinValue / -1.
                return ExpressionValue.FromInteger(op switch
                {
                    Op.Add => checked(x + y),
                    Op.Subtract => checked(x - y),
                    Op.Multiply => checked(x * y),
                    Op.Divide => checked(x / y),
                    _ => y == -1 ? 0 : x % y, // long.MinValue % -1 faults in hardware although the answer is 0
                });
            }
            catch (OverflowException)
            {
                throw Overflow(Symbol(op), column);
            }
        }

        double p = a.Decimal, q = b.Decimal;
        // Double division by zero would not throw but yield infinity or NaN, hence the explicit
        // test.
        if (op is Op.Divide or Op.Remainder && q == 0)
        {
            throw new ExpressionException("Division by zero");
        }

        return ExpressionValue.FromDecimal(op switch
        {
            Op.Add => p + q,
            Op.Subtract => p - q,
            Op.Multiply => p * q,
            Op.Divide => p / q,
            _ => p % q,
        });
    }

    private static ExpressionException Overflow(string symbol, int column) =>
        new(string.Create(CultureInfo.InvariantCulture,
            $"Whole-number overflow in `{symbol}` at column {column}"));
}
