namespace RunBrawl.Game.Scenes;

/// <summary>The game asks its host to end it and start another game of this launch, for <paramref name="Day"/>'s challenge.</summary>
public sealed record Handover(HandoverKind Kind, DateOnly Day);
