namespace Novel.Expressions;

/// <summary>
/// One node of a parsed expression tree. Operands of one precedence level and runs of prefix operators are
/// kept flat and evaluated in a loop, so a long line (1+1+...+1, !!!...x) costs no stack per operand; only
/// parentheses and calls nest, and the parser limits how deep.
/// </summary>
internal abstract class ExpressionNode
{
    public abstract ExpressionValue Evaluate(ExpressionEvaluator evaluator);

    public sealed class Literal(ExpressionValue value) : ExpressionNode
    {
        public override ExpressionValue Evaluate(ExpressionEvaluator evaluator) => value;
    }

    public sealed class Variable(string name) : ExpressionNode
    {
        public override ExpressionValue Evaluate(ExpressionEvaluator evaluator) =>
            ExpressionValue.FromText(evaluator.ReadVariable(name));
    }

    /// <summary>Prefix operators ('!' and '-', in source order) over one operand; the innermost applies first.</summary>
    public sealed class Prefix(char[] operators, int[] columns, ExpressionNode operand) : ExpressionNode
    {
        public override ExpressionValue Evaluate(ExpressionEvaluator evaluator)
        {
            var value = operand.Evaluate(evaluator);
            for (var i = operators.Length - 1; i >= 0; i--)
            {
                value = operators[i] == '!'
                    ? ExpressionValue.FromBoolean(!value.AsBoolean())
                    : Operators.Negate(value, columns[i]);
            }

            return value;
        }
    }

    /// <summary>a &amp;&amp; b &amp;&amp; ...: true when every operand is; stops at the first false one.</summary>
    public sealed class All(ExpressionNode[] operands) : ExpressionNode
    {
        public override ExpressionValue Evaluate(ExpressionEvaluator evaluator)
        {
            foreach (var operand in operands)
            {
                if (!operand.Evaluate(evaluator).AsBoolean())
                {
                    return ExpressionValue.False;
                }
            }

            return ExpressionValue.True;
        }
    }

    /// <summary>a || b || ...: true when any operand is; stops at the first true one.</summary>
    public sealed class Any(ExpressionNode[] operands) : ExpressionNode
    {
        public override ExpressionValue Evaluate(ExpressionEvaluator evaluator)
        {
            foreach (var operand in operands)
            {
                if (operand.Evaluate(evaluator).AsBoolean())
                {
                    return ExpressionValue.True;
                }
            }

            return ExpressionValue.False;
        }
    }

    /// <summary>Operands of one precedence level joined left to right: ((first op1 a) op2 b) ...</summary>
    public sealed class Chain(ExpressionNode first, Chain.Step[] steps) : ExpressionNode
    {
        public override ExpressionValue Evaluate(ExpressionEvaluator evaluator)
        {
            var value = first.Evaluate(evaluator);
            foreach (var step in steps)
            {
                value = Operators.Apply(step.Op, value, step.Operand.Evaluate(evaluator), step.Column);
            }

            return value;
        }

        /// <summary>One operator (with its column, counted from 1) and its right operand.</summary>
        public readonly record struct Step(Operators.Op Op, int Column, ExpressionNode Operand);
    }

    public sealed class Call(string name, ExpressionNode[] arguments) : ExpressionNode
    {
        public override ExpressionValue Evaluate(ExpressionEvaluator evaluator)
        {
            if (!evaluator.Functions.TryResolve(name, arguments.Length, out var function, out var error))
            {
                throw new ExpressionException(error);
            }

            var values = arguments.Length == 0 ? [] : new ExpressionValue[arguments.Length];
            for (var i = 0; i < arguments.Length; i++)
            {
                values[i] = arguments[i].Evaluate(evaluator);
            }

            return function.Invoke(values);
        }
    }
}
