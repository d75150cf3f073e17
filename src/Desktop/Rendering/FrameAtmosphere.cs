using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// The camera's sky, fog and light as one frame draws them: the fog is pulled within the draw distance, so that
/// culled objects have faded out before they go, and a camera without an atmosphere gets a flat background.
/// </summary>
internal readonly record struct FrameAtmosphere(RlColor Clear, RlColor? SkyTop, RlColor Fog, float FogNear, float FogFar, Vector3 Light, float Ambient)
{
    public static FrameAtmosphere Of(Platform.Rendering.Camera camera, float drawn)
    {
        var a = camera.Atmosphere;
        var clear = ColorConvert.ToRaylib(a?.SkyHorizon ?? camera.Background);
        clear.A = 255;
        if (a is null)
        {
            return new FrameAtmosphere(clear, null, clear, drawn * 0.5f, drawn, Vector3.One, LitMaterial.DefaultAmbient);
        }
        float far = MathF.Min(a.FogFar, drawn);
        var fog = ColorConvert.ToRaylib(a.FogColor);
        return new FrameAtmosphere(clear, ColorConvert.ToRaylib(a.SkyTop), fog, MathF.Min(a.FogNear, far - 1f), far,
            new Vector3(a.LightColor.R, a.LightColor.G, a.LightColor.B), a.Ambient);
    }
}
