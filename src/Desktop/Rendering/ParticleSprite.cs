using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace RunBrawl.Desktop.Rendering;

/// <summary>One live particle as the particle pass draws it: place (our axes), size, colour, ball or cube, and tumble in degrees.</summary>
internal readonly record struct ParticleSprite(Vector3 Position, float Size, RlColor Color, bool Ball, float Degrees);
