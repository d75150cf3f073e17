/*
 * Turns a world's theme colours into ground materials, handing out one set per WorldTheme instance
 * through Of.
 */
using System.Runtime.CompilerServices;
using RunBrawl.Game.Content;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Runner.Building;

/// <summary>The materials a world's ground is drawn in, made once per world so every slab of a colour shares one.</summary>
internal sealed class WorldMaterials
{
    /// <summary>
    /// Keyed by reference and held weakly: an entry lasts only as long as its theme, and two themes
    /// with equal colours get separate sets.
    /// </summary>
    private static readonly ConditionalWeakTable<WorldTheme, WorldMaterials> s_cache = new();

    private WorldMaterials(WorldTheme theme)
    {
        // Prefixes each material's name with the world's, so "desert" would give "desert-road".
        string w = theme.Name;
        Road = new Material(w + "-road", theme.Road);
        RoadAlt = new Material(w + "-road-alt", theme.RoadAlt);
        Kerb = new Material(w + "-kerb", theme.Kerb);
        KerbAlt = new Material(w + "-kerb-alt", theme.KerbAlt);
        Ground = new Material(w + "-ground", theme.Ground);
        Water = new Material(w + "-water", theme.Water);
    }

    public Material Road { get; }

    public Material RoadAlt { get; }

    public Material Kerb { get; }

    public Material KerbAlt { get; }

    public Material Ground { get; }

    public Material Water { get; }

    /// <summary>
    /// The colours are read on the first call only; later changes to the theme are not picked up.
    /// </summary>
    public static WorldMaterials Of(WorldTheme theme) => s_cache.GetValue(theme, t => new WorldMaterials(t));
}
