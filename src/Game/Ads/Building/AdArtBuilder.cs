/*
 * Lays out the house ad's picture from circles and boxes, and returns the AdArtwork component that
 * sits on its frame. Build works from back to front, from the sky to the mascot's face, and relies
 * on later siblings drawing over earlier ones. Images stored in the AdArtwork are created white,
 * while the details it holds no reference to get their colour here. The shape helpers each make
 * one rect with one image, and CloudPuff groups four of those into a cloud.
 */
using System.Numerics;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Ads.Building;

/// <summary>Builds the house ad's illustration from UI shapes: sun, clouds, hills and a waving mascot.</summary>
public static class AdArtBuilder
{
    /// <summary>Everything stays inside this size so nothing pokes out of the rounded frame.</summary>
    public static readonly Vector2 Size = new(440f, 380f);

    private static readonly Color Sparkle = Color.FromBytes(255, 255, 255, 200);
    private static readonly Color Shine = Color.FromBytes(255, 255, 255, 120);
    private static readonly Color Cheek = Color.FromBytes(255, 120, 140, 150);
    private static readonly Color Tongue = Color.FromBytes(255, 120, 130);

    public static AdArtwork Build(SceneObject parent, Vector2 position)
    {
        var frame = UiFactory.Rect(parent, "Art", position, Size);
        var art = frame.AddComponent<AdArtwork>();
        art.sky = UiFactory.Image(frame, Color.White);

        // Offsets run from the frame's centre, with y upwards. The halo reaches x 120 + 100 = 220
        // and y 90 + 100 = 190, exactly half of 440 by 380, so a larger or shifted one would poke
        // out.
        art.halo = Circle(frame, "Halo", new Vector2(120, 90), 200, Color.White);
        art.glow = Circle(frame, "Sun", new Vector2(120, 90), 130, Color.White);
        CloudPuff(art, frame, "CloudBig", new Vector2(-110, 110), 1f);
        CloudPuff(art, frame, "CloudSmall", new Vector2(20, 150), 0.55f);
        // Both hills and the ground end on the frame's lower edge at y -190: -80 - 110, -70 - 120
        // and -135 - 55.
        art.hills.Add(Circle(frame, "HillLeft", new Vector2(-110, -80), 220, Color.White));
        art.hills.Add(Circle(frame, "HillRight", new Vector2(100, -70), 240, Color.White));
        art.ground = UiFactory.Image(UiFactory.Rect(frame, "Ground", new Vector2(0, -135), new Vector2(440, 110)), Color.White);
        foreach (var (at, size) in new[] { (new Vector2(-180, 40), 12f), (new Vector2(185, -20), 10f), (new Vector2(-50, 168), 9f), (new Vector2(185, 165), 11f) })
        {
            Circle(frame, "Sparkle", at, size, Sparkle);
        }

        var mascot = UiFactory.Rect(frame, "Mascot", new Vector2(0, -40), new Vector2(170, 170));
        // Limbs, belly and face are children of this rect, so moving or turning it carries the
        // whole mascot along.
        art.mascot = mascot.GetComponent<UIRect>();
        art.feet.Add(Rounded(mascot, "FootLeft", new Vector2(-38, -80), new Vector2(46, 24), Color.White));
        art.feet.Add(Rounded(mascot, "FootRight", new Vector2(38, -80), new Vector2(46, 24), Color.White));
        // The arms are made before the body so that its circle covers their inner ends.
        art.body.Add(Oval(mascot, "ArmLeft", new Vector2(-80, -12), new Vector2(46, 64)));
        art.body.Add(Oval(mascot, "ArmWave", new Vector2(80, 50), new Vector2(44, 76)));
        art.body.Add(Circle(mascot, "Body", Vector2.Zero, 170, Color.White));
        art.belly.Add(Circle(mascot, "Belly", new Vector2(0, -32), 100, Color.White));
        Circle(mascot, "Shine", new Vector2(-46, 48), 34, Shine);
        foreach (float side in new[] { -1f, 1f })
        {
            Circle(mascot, "Eye", new Vector2(30 * side, 28), 44, Color.White);
            // The 5 is added after mirroring, so the pupils sit at x -25 and 35 and both eyes look
            // the same way.
            Circle(mascot, "Pupil", new Vector2((30 * side) + 5, 31), 22, UiFactory.Ink);
            Circle(mascot, "Glint", new Vector2((30 * side) + 9, 36), 8, Color.White);
            Circle(mascot, "Cheek", new Vector2(60 * side, 0), 26, Cheek);
        }
        Rounded(mascot, "Mouth", new Vector2(0, -8), new Vector2(52, 26), UiFactory.Ink);
        Circle(mascot, "Tongue", new Vector2(0, -14), 20, Tongue);
        return art;
    }

    private static void CloudPuff(AdArtwork art, SceneObject parent, string name, Vector2 position, float scale)
    {
        // The scale multiplies offsets and sizes alike, so the cloud keeps its shape: at 0.55 the
        // 150 by 40 base becomes 82.5 by 22.
        var cloud = UiFactory.Rect(parent, name, position, new Vector2(170, 90) * scale);
        art.clouds.Add(Rounded(cloud, "Base", new Vector2(12, -18) * scale, new Vector2(150, 40) * scale, Color.White));
        art.clouds.Add(Circle(cloud, "PuffLeft", new Vector2(-30, 0) * scale, 70 * scale, Color.White));
        art.clouds.Add(Circle(cloud, "PuffTop", new Vector2(15, 10) * scale, 90 * scale, Color.White));
        art.clouds.Add(Circle(cloud, "PuffRight", new Vector2(55, -5) * scale, 60 * scale, Color.White));
    }

    private static UIImage Circle(SceneObject parent, string name, Vector2 position, float diameter, Color color) =>
        UiFactory.Image(UiFactory.Rect(parent, name, position, new Vector2(diameter, diameter)), color, ImageShape.Circle);

    /// <summary>
    /// A circle shape in a rect that is not square comes out as an ellipse, such as the 46 by 64
    /// left arm.
    /// </summary>
    private static UIImage Oval(SceneObject parent, string name, Vector2 position, Vector2 size) =>
        UiFactory.Image(UiFactory.Rect(parent, name, position, size), Color.White, ImageShape.Circle);

    private static UIImage Rounded(SceneObject parent, string name, Vector2 position, Vector2 size, Color color) =>
        UiFactory.Image(UiFactory.Rect(parent, name, position, size), color);
}
