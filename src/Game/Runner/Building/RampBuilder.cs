/*
 * Places two separate objects under the same parent: a ramp at the data's distance and a landing
 * pad at its landing distance, both at the same sideways position. Each carries a box collider and
 * a behaviour, Jumping on the ramp and Landing on the pad, while the visible parts are plain
 * shapes around them. Nothing here links the two, so their distances must agree in the level data.
 */
using System.Numerics;
using RunBrawl.Game.Content;
using RunBrawl.Game.Runner.Track;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Building;

/// <summary>Builds yellow ramps and the landing pads where the character comes down.</summary>
internal static class RampBuilder
{
    private const float Length = 4f;
    private const float Rise = 1.1f;

    public static void Build(SceneObject parent, LevelTemplate level, RampData data)
    {
        var ramp = MeshKit.OnTrack(parent, "Ramp", level, data.Distance, data.X);
        var trigger = ramp.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(data.Width, 2f, 1.5f);
        // Half the depth forward, so the box covers only the first 1.5 of the ramp's 4 units,
        // starting at its foot.
        trigger.Center = new Vector3(0f, 1f, 0.75f);
        ramp.AddComponent<Jumping>().airbourne = data.Airbourne;

        // A tilted slab reads as a wedge from the runner's camera; side cheeks close it off.
        float slope = MathF.Sqrt((Length * Length) + (Rise * Rise));
        // Negative so the far end is the high one: a rise of 1.1 over 4 gives about -15.4 degrees.
        float pitch = -MathF.Atan2(Rise, Length) * 180f / MathF.PI;
        PrimitiveParts.Part(ramp, "Slope", Shape.Cube, TrackPalette.RampYellow, new Vector3(0f, Rise / 2f, Length / 2f),
            new Vector3(data.Width, 0.15f, slope), new Vector3(pitch, 0f, 0f));
        for (int i = 0; i < 2; i++)
        {
            float z = (i + 0.5f) * Length / 2f;
            // Height of the slab's middle at z, lifted 0.08 to clear its half thickness of 0.075;
            // the stripes land at z 1 and 3, with y 0.355 and 0.905.
            float y = (z / Length * Rise) + 0.08f;
            PrimitiveParts.Part(ramp, "Stripe", Shape.Cube, TrackPalette.Checker, new Vector3(0f, y, z),
                new Vector3(data.Width * 0.9f, 0.04f, 0.3f), new Vector3(pitch, 0f, 0f));
        }
        foreach (float side in new[] { -1f, 1f })
        {
            PrimitiveParts.Part(ramp, "Cheek", Shape.Cube, TrackPalette.KerbRed, new Vector3(side * ((data.Width / 2f) + 0.1f), Rise / 2f, Length / 2f),
                new Vector3(0.2f, Rise, Length));
        }

        var landing = MeshKit.OnTrack(parent, "Landing", level, data.LandingDistance, data.X);
        var zone = landing.AddComponent<BoxCollider>();
        // Wider than the ramp: the character may drift sideways while in the air.
        float width = MathF.Min(data.Width + 2f, level.Data.Track.Width);
        zone.Size = new Vector3(width, 2f, 2.5f);
        zone.Center = new Vector3(0f, 1f, 0f);
        landing.AddComponent<Landing>();
        PrimitiveParts.Part(landing, "Pad", Shape.Cube, TrackPalette.LandingPad, new Vector3(0f, 0.02f, 0f), new Vector3(width, 0.04f, 2.5f));
        PrimitiveParts.Part(landing, "Ring", Shape.Torus, TrackPalette.RampYellow, new Vector3(0f, 0.05f, 0f), new Vector3(1.8f, 0.1f, 1.8f));
    }
}
