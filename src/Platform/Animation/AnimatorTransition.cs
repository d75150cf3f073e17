namespace RunBrawl.Platform.Animation;

/// <summary>When <see cref="Trigger"/> is set in state <see cref="From"/> (null: any state), go to <see cref="To"/>.</summary>
public sealed record AnimatorTransition(string Trigger, string? From, string To);
