namespace RunBrawl.Platform.Tweens;

/// <summary>How a rotation tween travels: the shortest way, or through the whole Euler angle difference.</summary>
public enum RotateMode
{
    Shortest,
    FullAngle,
}
