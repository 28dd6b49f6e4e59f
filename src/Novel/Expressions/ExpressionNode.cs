namespace Novel.Expressions;

/// <summary>One node of a parsed expression tree.</summary>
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

    public sealed class Not(ExpressionNode operand) : ExpressionNode
    {
        public override ExpressionValue Evaluate(ExpressionEvaluator evaluator) =>
            ExpressionValue.FromBoolean(!operand.Evaluate(evaluator).AsBoolean());
    }

    public sealed class Negate(ExpressionNode operand) : ExpressionNode
    {
        public override ExpressionValue Evaluate(ExpressionEvaluator evaluator)
        {
            var n = Operators.Number(operand.Evaluate(evaluator), "-");
            return n.IsInteger ? ExpressionValue.FromInteger(-n.Integer) : ExpressionValue.FromDecimal(-n.Decimal);
        }
    }

    public sealed class And(ExpressionNode left, ExpressionNode right) : ExpressionNode
    {
        public override ExpressionValue Evaluate(ExpressionEvaluator evaluator) =>
            ExpressionValue.FromBoolean(left.Evaluate(evaluator).AsBoolean() && right.Evaluate(evaluator).AsBoolean());
    }

    public sealed class Or(ExpressionNode left, ExpressionNode right) : ExpressionNode
    {
        public override ExpressionValue Evaluate(ExpressionEvaluator evaluator) =>
            ExpressionValue.FromBoolean(left.Evaluate(evaluator).AsBoolean() || right.Evaluate(evaluator).AsBoolean());
    }

    public sealed class Binary(string symbol, ExpressionNode left, ExpressionNode right) : ExpressionNode
    {
        private readonly Operators.Op op = Operators.Parse(symbol);

        public override ExpressionValue Evaluate(ExpressionEvaluator evaluator) =>
            Operators.Apply(op, left.Evaluate(evaluator), right.Evaluate(evaluator));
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
