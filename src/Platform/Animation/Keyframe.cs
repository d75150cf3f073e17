using System.Numerics;

namespace RunBrawl.Platform.Animation;

/// <summary>A value at a moment of a clip.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);
