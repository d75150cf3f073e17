using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Content;

/// <summary>How one world looks: its track, ground, sky, light, props, arena and enemy. Levels name their world.</summary>
public sealed record WorldTheme
{
    /// <summary>The name levels use for it ("meadow").</summary>
    public string Name { get; init; } = "";

    /// <summary>What players read ("Green Meadow").</summary>
    public string Title { get; init; } = "";

    /// <summary>The two road colours the slabs alternate between.</summary>
    public Color Road { get; init; }

    public Color RoadAlt { get; init; }

    /// <summary>The two kerb stripe colours.</summary>
    public Color Kerb { get; init; }

    public Color KerbAlt { get; init; }

    /// <summary>The field the track lies in.</summary>
    public Color Ground { get; init; }

    /// <summary>The ponds beside the track.</summary>
    public Color Water { get; init; }

    public Color SkyTop { get; init; }

    public Color SkyHorizon { get; init; }

    public Color FogColor { get; init; }

    /// <summary>Metres from the eye where fog begins and where it hides everything.</summary>
    public float FogNear { get; init; }

    public float FogFar { get; init; }

    /// <summary>Tint of the sun and sky light on lit surfaces.</summary>
    public Color LightColor { get; init; }

    /// <summary>Share of light a surface facing away from the sun still gets, 0 to 1.</summary>
    public float Ambient { get; init; }

    /// <summary>Metres between two props along each side of the track.</summary>
    public float PropSpacing { get; init; }

    /// <summary>The prop kinds scattered along the track, with how often each comes.</summary>
    public IReadOnlyList<PropChoice> Props { get; init; } = Array.Empty<PropChoice>();

    public Color CrowdStand { get; init; }

    public IReadOnlyList<Color> CrowdShirts { get; init; } = Array.Empty<Color>();

    /// <summary>The ring's floor and its posts, ropes and flags.</summary>
    public Color RingMat { get; init; }

    public Color RingColor { get; init; }

    /// <summary>The world's fighters: the level's enemy wears this outfit, in this colour unless the level says otherwise.</summary>
    public EnemyOutfit Enemy { get; init; } = new();
}
