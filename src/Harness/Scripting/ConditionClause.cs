
namespace RunBrawl.Harness.Scripting;

/// <summary>One <c>name=value</c> test of an <c>until</c> line; <see cref="Number"/> holds the scene index.</summary>
public readonly record struct ConditionClause(ConditionKind Kind, string Value, int Number = 0)
{
    public override string ToString() => Kind.ToString().ToLowerInvariant() + "=" + Value;
}
