namespace RunBrawl.Platform.Animation;

/// <summary>A named operation called on the animated object's components when the clip passes <see cref="Time"/>.</summary>
public readonly record struct ClipEvent(float Time, string Operation);
