using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Battle.Building;

/// <summary>The stands' materials and the fans' shirts of one world's arena.</summary>
internal sealed record CrowdLook(Material Stand, Material Edge, Material[] Shirts);
