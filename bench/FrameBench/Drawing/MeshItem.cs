using System.Numerics;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.FrameBench.Drawing;

/// <summary>One mesh as the renderer drew it: world matrix (our axes), shape, colour, unlit switch, face look (-1: none) and coarse mesh.</summary>
internal readonly record struct MeshItem(Matrix4x4 World, Shape Shape, Rgba Color, bool Unlit, int FaceLook, bool Far);
