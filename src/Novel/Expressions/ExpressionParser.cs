/*
 * Turns expression text into a node tree in one left-to-right pass over a shared cursor, _pos.
 * Control descends from the loosest operators to the tightest: ParseOr, ParseAnd, ParseLevel for
 * the four binary levels, ParseUnary, then ParsePrimary, which returns to ParseOr for parentheses
 * and arguments. Each method leaves the cursor just past what it read. An instance serves one
 * ParseAll call, since neither the cursor nor the nesting count is reset.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Novel.Expressions;

/// <summary>
/// Recursive-descent parser from expression text to a node tree; throws <see cref="ExpressionException"/>.
/// Operators of one level are read in a loop into one flat node; only parentheses and call arguments recurse,
/// at most <see cref="MaxNesting"/> deep, so no text can run the stack out.
/// </summary>
internal sealed class ExpressionParser
{
    /// <summary>Deepest nesting of parentheses and calls; far above what a writer needs, far below what the stack holds.</summary>
    public const int MaxNesting = 100;

    private readonly string _text;
    private int _pos;
    /// <summary>
    /// Parentheses and calls now open: Enter raises it and ParsePrimary lowers it after the closing
    /// bracket. A throw leaves it raised, which is harmless because the parse ends there.
    /// </summary>
    private int _nesting;

    public ExpressionParser(string text)
    {
        _text = text;
    }

    public ExpressionNode ParseAll()
    {
        SkipSpace();
        if (_pos >= _text.Length)
        {
            throw new ExpressionException("Empty expression");
        }

        var node = ParseOr();
        SkipSpace();
        // Text left over is an error: `1 2` yields the node 1 with the cursor on 2, and without
        // this check the rest would be dropped silently.
        if (_pos < _text.Length)
        {
            throw Unexpected();
        }

        return node;
    }

    private ExpressionNode ParseOr()
    {
        var first = ParseAnd();
        // A lone operand is returned unwrapped and keeps its own value; inside an Any node it
        // would be turned into a flag.
        if (!Accept("||"))
        {
            return first;
        }

        var operands = new List<ExpressionNode> { first };
        do
        {
            operands.Add(ParseAnd());
        }
        while (Accept("||"));

        return new ExpressionNode.Any([.. operands]);
    }

    private ExpressionNode ParseAnd()
    {
        var first = ParseEquality();
        if (!Accept("&&"))
        {
            return first;
        }

        var operands = new List<ExpressionNode> { first };
        do
        {
            operands.Add(ParseEquality());
        }
        while (Accept("&&"));

        return new ExpressionNode.All([.. operands]);
    }

    private ExpressionNode ParseEquality() => ParseLevel(Level.Equality);

    /// <summary>One precedence level of binary operators, left to right, as one flat chain.</summary>
    private ExpressionNode ParseLevel(Level level)
    {
        var first = ParseBelow(level);
        List<ExpressionNode.Chain.Step>? steps = null;
        // For `7-2-1` first is 7 and the steps are (-, 2) and (-, 1), which evaluate as (7-2)-1 =
        // 4.
        while (AcceptOperator(level) is { } op)
        {
            // Taken before the right operand moves the cursor, which now stands just past the
            // operator: in `1+2` it is 2, so the column is 2 - 1 + 1 = 2.
            var column = _pos - op.Length + 1;
            (steps ??= []).Add(new ExpressionNode.Chain.Step(Operators.Parse(op), column, ParseBelow(level)));
        }

        return steps is null ? first : new ExpressionNode.Chain(first, [.. steps]);
    }

    /// <summary>
    /// Steps to the next tighter level; Multiplicative falls to the default arm, and so would a new
    /// level not listed here.
    /// </summary>
    private ExpressionNode ParseBelow(Level level) => level switch
    {
        Level.Equality => ParseLevel(Level.Comparison),
        Level.Comparison => ParseLevel(Level.Additive),
        Level.Additive => ParseLevel(Level.Multiplicative),
        _ => ParseUnary(),
    };

    /// <summary>
    /// Longer operators are tried before their prefixes: with "&lt;" first, `a&lt;=b` would leave
    /// `=b`, which no operand can start with.
    /// </summary>
    private string? AcceptOperator(Level level) => level switch
    {
        Level.Equality => Accept("==") ? "==" : Accept("!=") ? "!=" : null,
        Level.Comparison => Accept("<=") ? "<=" : Accept(">=") ? ">=" : Accept("<") ? "<" : Accept(">") ? ">" : null,
        Level.Additive => Accept("+") ? "+" : Accept("-") ? "-" : null,
        _ => Accept("*") ? "*" : Accept("/") ? "/" : Accept("%") ? "%" : null,
    };

    /// <summary>A run of prefix '!' and '-' read in a loop; a '-' right before digits is part of the number.</summary>
    private ExpressionNode ParseUnary()
    {
        List<char>? operators = null;
        List<int>? columns = null;
        while (true)
        {
            SkipSpace();
            var c = Peek();
            // `--5` is one prefix '-' over the number -5, giving 5. In `1-5` the '-' never gets
            // here, because the additive level has already taken it as subtraction.
            if ((c == '!' && Peek(1) != '=') || (c == '-' && !char.IsAsciiDigit(Peek(1)) && Peek(1) != '.'))
            {
                (operators ??= []).Add(c);
                (columns ??= []).Add(_pos + 1);
                _pos++;
                continue;
            }

            break;
        }

        var operand = ParsePrimary();
        return operators is null ? operand : new ExpressionNode.Prefix([.. operators], [.. columns!], operand);
    }

    private ExpressionNode ParsePrimary()
    {
        SkipSpace();
        var c = Peek();
        if (c == '(')
        {
            // Runs before the cursor moves, so a nesting error reports the column of the bracket
            // itself.
            Enter();
            _pos++;
            var inner = ParseOr();
            Expect(')');
            _nesting--;
            return inner;
        }

        if (c is '"' or '\'')
        {
            return new ExpressionNode.Literal(ExpressionValue.FromText(ReadString()));
        }

        // A dot needs a digit after it to start a number: `.5` and `-.5` pass, while a bare `.` or
        // `-.` falls through to the error at the end.
        if (char.IsAsciiDigit(c) || (c is '.' or '-' && (char.IsAsciiDigit(Peek(1)) || (Peek(1) == '.' && char.IsAsciiDigit(Peek(2))))))
        {
            return ReadNumber();
        }

        if (char.IsLetter(c) || c == '_')
        {
            var name = ReadName();
            SkipSpace();
            // A bracket after a name, spaces allowed between, makes it a call; this is tested
            // before the literals, so even `true(1)` is a call.
            if (Peek() == '(')
            {
                Enter();
                _pos++;
                var call = new ExpressionNode.Call(name, ReadArguments());
                _nesting--;
                return call;
            }

            // The match is case-sensitive: `True` is read as a variable.
            return name switch
            {
                "true" => new ExpressionNode.Literal(ExpressionValue.True),
                "false" => new ExpressionNode.Literal(ExpressionValue.False),
                _ => new ExpressionNode.Variable(name),
            };
        }

        throw _pos >= _text.Length ? new ExpressionException("Unexpected end of expression") : Unexpected();
    }

    /// <summary>One level deeper into parentheses or a call; refused past the limit (or when the stack runs low all the same).</summary>
    private void Enter()
    {
        if (++_nesting > MaxNesting || !RuntimeHelpers.TryEnsureSufficientExecutionStack())
        {
            throw new ExpressionException(string.Create(CultureInfo.InvariantCulture,
                $"Expression nested too deeply at column {_pos + 1} (at most {MaxNesting} levels of parentheses and calls)"));
        }
    }

    private ExpressionNode[] ReadArguments()
    {
        SkipSpace();
        // Only an empty list may close here; in `f(1,)` the comma demands another argument, and
        // ParseOr fails on the bracket.
        if (Peek() == ')')
        {
            _pos++;
            return [];
        }

        var list = new List<ExpressionNode>();
        while (true)
        {
            list.Add(ParseOr());
            SkipSpace();
            if (Peek() == ',')
            {
                _pos++;
                continue;
            }

            Expect(')');
            return [.. list];
        }
    }

    private string ReadName()
    {
        var start = _pos;
        while (_pos < _text.Length && (char.IsLetterOrDigit(_text[_pos]) || _text[_pos] == '_'))
        {
            _pos++;
        }

        return _text[start.._pos];
    }

    /// <summary>
    /// A number, with its '-' when one stands right before it (so the smallest whole number can be written). A whole
    /// number must fit 64 bits and a decimal must be finite: anything else is an error, never a wrapped or infinite value.
    /// </summary>
    private ExpressionNode.Literal ReadNumber()
    {
        var start = _pos;
        if (Peek() == '-')
        {
            _pos++;
        }

        var dot = false;
        // A second dot ends the number: `1.2.3` reads 1.2 and leaves `.3` to be refused by the
        // caller.
        while (_pos < _text.Length && (char.IsAsciiDigit(_text[_pos]) || (_text[_pos] == '.' && !dot)))
        {
            dot |= _text[_pos] == '.';
            _pos++;
        }

        var span = _text.AsSpan(start, _pos - start);
        // The dot alone decides the kind: `2` is a whole number, `2.0` and `2.` are decimals.
        if (!dot)
        {
            if (long.TryParse(span, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l))
            {
                return new ExpressionNode.Literal(ExpressionValue.FromInteger(l));
            }

            throw OutOfRange(span, start, "whole numbers are at most 19 digits, -9223372036854775808 to 9223372036854775807");
        }

        if (double.TryParse(span, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var d))
        {
            // Parsing can succeed with infinity when the digits overflow, so success alone does
            // not prove the value usable.
            if (!double.IsFinite(d))
            {
                throw OutOfRange(span, start, "too large for a decimal");
            }

            return new ExpressionNode.Literal(ExpressionValue.FromDecimal(d));
        }

        throw new ExpressionException($"Bad number `{span}`");
    }

    private static ExpressionException OutOfRange(ReadOnlySpan<char> number, int start, string why) =>
        new(string.Create(CultureInfo.InvariantCulture,
            $"Number `{ExpressionEvaluator.Excerpt(number.ToString())}` at column {start + 1} is out of range: {why}"));

    private string ReadString()
    {
        // The cursor must stand on the opening quote; only the same quote closes the string, so
        // the other kind can appear inside unescaped.
        var quote = _text[_pos];
        var start = _pos;
        _pos++;
        var sb = new StringBuilder();
        while (_pos < _text.Length)
        {
            var c = _text[_pos++];
            if (c == quote)
            {
                return sb.ToString();
            }

            // A backslash before n gives a line break; before any other character it gives that
            // character, so `\"` is a quote and `\t` is a plain t. A backslash ending the text is
            // kept as is, and the string is then reported as unterminated.
            if (c == '\\' && _pos < _text.Length)
            {
                var e = _text[_pos++];
                sb.Append(e == 'n' ? '\n' : e);
                continue;
            }

            sb.Append(c);
        }

        throw new ExpressionException(string.Create(CultureInfo.InvariantCulture, $"Unterminated string starting at column {start + 1}"));
    }

    private void Expect(char c)
    {
        SkipSpace();
        if (Peek() != c)
        {
            // The end of the text has its own message because Unexpected reads the character at
            // the cursor.
            throw _pos >= _text.Length ? new ExpressionException($"Expected `{c}` at the end") : Unexpected($"expected `{c}`");
        }

        _pos++;
    }

    /// <summary>
    /// Moves past the operator only on a match; leading space is skipped either way. At the end of
    /// the text nothing matches.
    /// </summary>
    private bool Accept(string op)
    {
        SkipSpace();
        if (string.CompareOrdinal(_text, _pos, op, 0, op.Length) != 0)
        {
            return false;
        }

        _pos += op.Length;
        return true;
    }

    /// <summary>
    /// The cursor must be inside the text, which callers check first.
    /// </summary>
    private ExpressionException Unexpected(string? hint = null) =>
        new(string.Create(CultureInfo.InvariantCulture,
            $"Unexpected `{_text[_pos]}` at column {_pos + 1}{(hint is null ? string.Empty : ", " + hint)}"));

    /// <summary>
    /// Gives '\0' past the end, so lookahead needs no bounds check.
    /// </summary>
    private char Peek(int ahead = 0) => _pos + ahead < _text.Length ? _text[_pos + ahead] : '\0';

    private void SkipSpace()
    {
        while (_pos < _text.Length && char.IsWhiteSpace(_text[_pos]))
        {
            _pos++;
        }
    }

    /// <summary>
    /// Binary levels from loosest to tightest, the order in which ParseBelow descends.
    /// </summary>
    private enum Level
    {
        Equality,
        Comparison,
        Additive,
        Multiplicative,
    }
}
