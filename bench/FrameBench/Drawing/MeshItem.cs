using System.Numerics;
using RunBrawl.Desktop.Rendering;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.FrameBench.Drawing;

/// <summary>One mesh as the renderer drew it: world matrix (our axes), shape, colour, unlit switch, face look (-1: none) and level of detail.</summary>
internal readonly record struct MeshItem(Matrix4x4 World, Shape Shape, Rgba Color, bool Unlit, int FaceLook, MeshDetail Detail)
{
    /// <summary>Small on screen: a coarse mesh and no face.</summary>
    public bool Far => Detail != MeshDetail.Near;
}
