using System.Globalization;
using System.Reflection;

namespace Novel.Expressions;

/// <summary>One bound expression function: a public static method and the conversion of its arguments and result.</summary>
public sealed class ExpressionFunction
{
    private readonly MethodInfo _method;
    private readonly Type[] _parameterTypes;

    internal ExpressionFunction(MethodInfo method)
    {
        _method = method;
        var parameters = method.GetParameters();
        _parameterTypes = [.. parameters.Select(p => p.ParameterType)];
        IsVariadic = parameters.Length > 0 && parameters[^1].IsDefined(typeof(ParamArrayAttribute));
        FixedCount = IsVariadic ? parameters.Length - 1 : parameters.Length;
    }

    /// <summary>The function's name as scripts call it.</summary>
    public string Name => _method.Name;

    /// <summary>Number of arguments before a variable list.</summary>
    public int FixedCount { get; }

    /// <summary>True when the last parameter takes any number of texts.</summary>
    public bool IsVariadic { get; }

    /// <summary>Whether it accepts this number of arguments.</summary>
    public bool Accepts(int count) => IsVariadic ? count >= FixedCount : count == FixedCount;

    /// <summary>True when the parameter and result types are ones the evaluator converts.</summary>
    internal static bool IsBindable(MethodInfo m)
    {
        var ps = m.GetParameters();
        for (var i = 0; i < ps.Length; i++)
        {
            var t = ps[i].ParameterType;
            var variadic = i == ps.Length - 1 && ps[i].IsDefined(typeof(ParamArrayAttribute));
            if (variadic ? t != typeof(string[]) : !IsArgumentType(t) || ps[i].IsOut || t.IsByRef)
            {
                return false;
            }
        }

        var r = m.ReturnType;
        return r == typeof(void) || IsArgumentType(r);
    }

    /// <summary>Calls the method; a throwing function becomes an evaluation error naming it.</summary>
    public ExpressionValue Invoke(ExpressionValue[] arguments)
    {
        var args = new object?[_parameterTypes.Length];
        for (var i = 0; i < FixedCount; i++)
        {
            args[i] = Convert(arguments[i], _parameterTypes[i]);
        }

        if (IsVariadic)
        {
            var rest = new string[arguments.Length - FixedCount];
            for (var i = 0; i < rest.Length; i++)
            {
                rest[i] = arguments[FixedCount + i].AsText();
            }

            args[FixedCount] = rest;
        }

        object? result;
        try
        {
            result = _method.Invoke(null, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw new ExpressionException($"Function `{Name}` failed: {e.InnerException.Message}", e.InnerException);
        }

        return result switch
        {
            null => ExpressionValue.None,
            string s => ExpressionValue.FromText(s),
            bool b => ExpressionValue.FromBoolean(b),
            int n => ExpressionValue.FromInteger(n),
            long n => ExpressionValue.FromInteger(n),
            float f => ExpressionValue.FromDecimal(f),
            double d => ExpressionValue.FromDecimal(d),
            _ => ExpressionValue.FromText(System.Convert.ToString(result, CultureInfo.InvariantCulture)),
        };
    }

    private static bool IsArgumentType(Type t) =>
        t == typeof(string) || t == typeof(int) || t == typeof(long) || t == typeof(bool)
        || t == typeof(float) || t == typeof(double);

    private object Convert(ExpressionValue value, Type type)
    {
        if (type == typeof(string))
        {
            return value.AsText();
        }

        if (type == typeof(bool))
        {
            return value.AsBoolean();
        }

        var n = Operators.Number(value, Name);
        if (type == typeof(int) || type == typeof(long))
        {
            // A whole-number parameter takes the number's whole part; one it cannot hold is an error, never a wrapped value.
            long whole;
            if (n.IsInteger)
            {
                whole = n.Integer;
            }
            else if (n.Decimal is >= long.MinValue and < long.MaxValue)
            {
                whole = (long)n.Decimal;
            }
            else
            {
                throw OutOfRange(value);
            }

            if (type == typeof(long))
            {
                return whole;
            }

            return whole is >= int.MinValue and <= int.MaxValue ? (int)whole : throw OutOfRange(value);
        }

        return type == typeof(float) ? (float)n.Decimal : n.Decimal;
    }

    private ExpressionException OutOfRange(ExpressionValue value) => new($"`{value.AsText()}` is out of range for function `{Name}`");
}
