namespace RunBrawl.Platform.Animation;

/// <summary>A state of a controller: its clip, its speed (optionally from a float parameter) and where it ends.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Speed { get; init; } = 1f;

    /// <summary>Float parameter multiplied into the speed, or null.</summary>
    public string? SpeedParameter { get; init; }

    /// <summary>State entered when a non-looping clip ends; null to hold the last pose.</summary>
    public string? NextState { get; init; }
}
