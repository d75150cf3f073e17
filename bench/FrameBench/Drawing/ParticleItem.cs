using System.Numerics;

namespace RunBrawl.FrameBench.Drawing;

/// <summary>One live particle: where it is (our axes), its size, colour, whether it is a ball, and its tumble in degrees.</summary>
internal readonly record struct ParticleItem(Vector3 Position, float Size, Rgba Color, bool Ball, float Degrees);
