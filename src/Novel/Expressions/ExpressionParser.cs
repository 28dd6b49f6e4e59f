using System.Globalization;
using System.Text;

namespace Novel.Expressions;

/// <summary>Recursive-descent parser from expression text to a node tree; throws <see cref="ExpressionException"/>.</summary>
internal sealed class ExpressionParser
{
    private readonly string _text;
    private int _pos;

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
        if (_pos < _text.Length)
        {
            throw Unexpected();
        }

        return node;
    }

    private ExpressionNode ParseOr()
    {
        var left = ParseAnd();
        while (Accept("||"))
        {
            left = new ExpressionNode.Or(left, ParseAnd());
        }

        return left;
    }

    private ExpressionNode ParseAnd()
    {
        var left = ParseEquality();
        while (Accept("&&"))
        {
            left = new ExpressionNode.And(left, ParseEquality());
        }

        return left;
    }

    private ExpressionNode ParseEquality()
    {
        var left = ParseComparison();
        while (true)
        {
            var op = Accept("==") ? "==" : Accept("!=") ? "!=" : null;
            if (op is null)
            {
                return left;
            }

            left = new ExpressionNode.Binary(op, left, ParseComparison());
        }
    }

    private ExpressionNode ParseComparison()
    {
        var left = ParseAdditive();
        while (true)
        {
            var op = Accept("<=") ? "<=" : Accept(">=") ? ">=" : Accept("<") ? "<" : Accept(">") ? ">" : null;
            if (op is null)
            {
                return left;
            }

            left = new ExpressionNode.Binary(op, left, ParseAdditive());
        }
    }

    private ExpressionNode ParseAdditive()
    {
        var left = ParseMultiplicative();
        while (true)
        {
            var op = Accept("+") ? "+" : Accept("-") ? "-" : null;
            if (op is null)
            {
                return left;
            }

            left = new ExpressionNode.Binary(op, left, ParseMultiplicative());
        }
    }

    private ExpressionNode ParseMultiplicative()
    {
        var left = ParseUnary();
        while (true)
        {
            var op = Accept("*") ? "*" : Accept("/") ? "/" : Accept("%") ? "%" : null;
            if (op is null)
            {
                return left;
            }

            left = new ExpressionNode.Binary(op, left, ParseUnary());
        }
    }

    private ExpressionNode ParseUnary()
    {
        SkipSpace();
        if (Peek() == '!' && Peek(1) != '=')
        {
            _pos++;
            return new ExpressionNode.Not(ParseUnary());
        }

        if (Accept("-"))
        {
            return new ExpressionNode.Negate(ParseUnary());
        }

        return ParsePrimary();
    }

    private ExpressionNode ParsePrimary()
    {
        SkipSpace();
        var c = Peek();
        if (c == '(')
        {
            _pos++;
            var inner = ParseOr();
            Expect(')');
            return inner;
        }

        if (c is '"' or '\'')
        {
            return new ExpressionNode.Literal(ExpressionValue.FromText(ReadString()));
        }

        if (char.IsAsciiDigit(c) || (c == '.' && char.IsAsciiDigit(Peek(1))))
        {
            return ReadNumber();
        }

        if (char.IsLetter(c) || c == '_')
        {
            var name = ReadName();
            SkipSpace();
            if (Peek() == '(')
            {
                _pos++;
                return new ExpressionNode.Call(name, ReadArguments());
            }

            return name switch
            {
                "true" => new ExpressionNode.Literal(ExpressionValue.True),
                "false" => new ExpressionNode.Literal(ExpressionValue.False),
                _ => new ExpressionNode.Variable(name),
            };
        }

        throw _pos >= _text.Length ? new ExpressionException("Unexpected end of expression") : Unexpected();
    }

    private ExpressionNode[] ReadArguments()
    {
        SkipSpace();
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

    private ExpressionNode.Literal ReadNumber()
    {
        var start = _pos;
        var dot = false;
        while (_pos < _text.Length && (char.IsAsciiDigit(_text[_pos]) || (_text[_pos] == '.' && !dot)))
        {
            dot |= _text[_pos] == '.';
            _pos++;
        }

        var span = _text.AsSpan(start, _pos - start);
        if (!dot && long.TryParse(span, NumberStyles.None, CultureInfo.InvariantCulture, out var l))
        {
            return new ExpressionNode.Literal(ExpressionValue.FromInteger(l));
        }

        if (double.TryParse(span, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var d))
        {
            return new ExpressionNode.Literal(ExpressionValue.FromDecimal(d));
        }

        throw new ExpressionException($"Bad number `{span}`");
    }

    private string ReadString()
    {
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
            throw _pos >= _text.Length ? new ExpressionException($"Expected `{c}` at the end") : Unexpected($"expected `{c}`");
        }

        _pos++;
    }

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

    private ExpressionException Unexpected(string? hint = null) =>
        new(string.Create(CultureInfo.InvariantCulture,
            $"Unexpected `{_text[_pos]}` at column {_pos + 1}{(hint is null ? string.Empty : ", " + hint)}"));

    private char Peek(int ahead = 0) => _pos + ahead < _text.Length ? _text[_pos + ahead] : '\0';

    private void SkipSpace()
    {
        while (_pos < _text.Length && char.IsWhiteSpace(_text[_pos]))
        {
            _pos++;
        }
    }
}
