namespace RunBrawl.Game.Runner.Gates;

/// <summary>What passing a gate makes of the character's power: the operator, floored at 0 and capped.</summary>
public static class GatePower
{
    /// <summary>
    /// The operator applied to <paramref name="power"/>, never below 0 and never above <paramref name="ceiling"/>;
    /// a power already above the ceiling (from food) is not cut back to it, only kept from growing.
    /// </summary>
    public static int Apply(IGateOperatorStrategy strategy, int power, int ceiling)
    {
        ArgumentNullException.ThrowIfNull(strategy);
        int result = strategy.ApplyOperator(power);
        return Math.Clamp(result, 0, Math.Max(Math.Max(ceiling, power), 0));
    }
}
