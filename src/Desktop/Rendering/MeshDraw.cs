using System.Numerics;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Desktop.Rendering;

/// <summary>One mesh the camera can see this frame: its world matrix (our axes), shape, material, depth, and how coarse a mesh its size on screen allows.</summary>
internal readonly record struct MeshDraw(Matrix4x4 World, Shape Shape, Material Material, float Depth, MeshDetail Detail)
{
    /// <summary>Small enough on screen for a coarse mesh, and for no face.</summary>
    public bool Far => Detail != MeshDetail.Near;
}
