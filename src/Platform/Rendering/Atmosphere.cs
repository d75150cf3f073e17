namespace RunBrawl.Platform.Rendering;

/// <summary>What surrounds the scene a camera sees: a sky from top to horizon, fog, and the tint and floor of the light.</summary>
public sealed record Atmosphere
{
    public Color SkyTop { get; init; } = Color.FromBytes(70, 150, 240);

    public Color SkyHorizon { get; init; } = Color.FromBytes(200, 230, 255);

    public Color FogColor { get; init; } = Color.FromBytes(200, 230, 255);

    /// <summary>Metres from the eye where fog begins; the renderer pulls both ends within what it draws.</summary>
    public float FogNear { get; init; } = 85f;

    public float FogFar { get; init; } = 170f;

    /// <summary>Tint of the sun and sky light on lit surfaces.</summary>
    public Color LightColor { get; init; } = Color.White;

    /// <summary>Share of light a surface facing away from the sun still gets, 0 to 1.</summary>
    public float Ambient { get; init; } = 0.6f;
}
