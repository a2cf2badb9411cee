using System.Linq.Expressions;

namespace Wavebreak.Platform.Core;

/// <summary>The frame of a compiled member-by-member plan between two instances of one type: untyped parameters, typed locals, a body.</summary>
internal sealed class PlanBuilder
{
    public PlanBuilder(Type type)
    {
        Body = new List<Expression>
        {
            Expression.Assign(TypedSource = Expression.Variable(type, "s"), Expression.Convert(Source, type)),
            Expression.Assign(TypedTarget = Expression.Variable(type, "d"), Expression.Convert(Target, type)),
        };
    }

    public ParameterExpression Source { get; } = Expression.Parameter(typeof(object), "source");

    public ParameterExpression Target { get; } = Expression.Parameter(typeof(object), "target");

    public ParameterExpression TypedSource { get; }

    public ParameterExpression TypedTarget { get; }

    public List<Expression> Body { get; }

    public Expression Block() => Expression.Block(new[] { TypedSource, TypedTarget }, Body.Append(Expression.Empty()));
}
