using RunBrawl.Platform.Rendering;

namespace RunBrawl.Desktop.Rendering;

/// <summary>Consecutive instances of one mesh drawn with one call; mirrored ones (negative scale) apart, their triangles turned inside out.</summary>
internal readonly record struct InstanceRun(Shape Shape, MeshDetail Detail, bool Mirrored, int Start, int Count);
