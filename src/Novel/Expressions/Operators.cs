namespace Novel.Expressions;

/// <summary>Arithmetic and comparison over expression values.</summary>
internal static class Operators
{
    public static ExpressionValue Number(ExpressionValue value, string op)
    {
        if (!value.TryGetNumber(out var n))
        {
            throw new ExpressionException($"`{value.AsText()}` is not a number (operator `{op}`)");
        }

        return n;
    }

    public static ExpressionValue Apply(string op, ExpressionValue a, ExpressionValue b)
    {
        switch (op)
        {
            case "+":
                // Adds when both read as numbers, otherwise joins the texts ("g1" + "_hearts").
                if (a.TryGetNumber(out var na) && b.TryGetNumber(out var nb))
                {
                    return Arithmetic(op, na, nb);
                }

                return ExpressionValue.FromText(a.AsText() + b.AsText());
            case "-":
            case "*":
            case "/":
            case "%":
                return Arithmetic(op, Number(a, op), Number(b, op));
            case "==":
                return ExpressionValue.FromBoolean(AreEqual(a, b));
            case "!=":
                return ExpressionValue.FromBoolean(!AreEqual(a, b));
            default:
                var c = Compare(op, Number(a, op), Number(b, op));
                return ExpressionValue.FromBoolean(op switch
                {
                    "<" => c < 0,
                    "<=" => c <= 0,
                    ">" => c > 0,
                    _ => c >= 0,
                });
        }
    }

    private static bool AreEqual(ExpressionValue a, ExpressionValue b)
    {
        if (a.TryGetNumber(out var na) && b.TryGetNumber(out var nb))
        {
            return Compare("==", na, nb) == 0;
        }

        return string.Equals(a.AsText(), b.AsText(), StringComparison.Ordinal);
    }

    private static int Compare(string op, ExpressionValue a, ExpressionValue b) =>
        a.IsInteger && b.IsInteger ? a.Integer.CompareTo(b.Integer) : a.Decimal.CompareTo(b.Decimal);

    private static ExpressionValue Arithmetic(string op, ExpressionValue a, ExpressionValue b)
    {
        if (a.IsInteger && b.IsInteger)
        {
            long x = a.Integer, y = b.Integer;
            if ((op == "/" || op == "%") && y == 0)
            {
                throw new ExpressionException("Division by zero");
            }

            return ExpressionValue.FromInteger(op switch
            {
                "+" => unchecked(x + y),
                "-" => unchecked(x - y),
                "*" => unchecked(x * y),
                "/" => x / y,
                _ => x % y,
            });
        }

        double p = a.Decimal, q = b.Decimal;
        if ((op == "/" || op == "%") && q == 0)
        {
            throw new ExpressionException("Division by zero");
        }

        return ExpressionValue.FromDecimal(op switch
        {
            "+" => p + q,
            "-" => p - q,
            "*" => p * q,
            "/" => p / q,
            _ => p % q,
        });
    }
}
