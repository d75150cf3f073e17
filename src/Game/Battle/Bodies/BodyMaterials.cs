/*
 * Turns a BodyLook into the one set of Material objects that a body model's meshes share.
 * BodyModelFactory creates it before any mesh, hands it to each part builder and then wraps it in
 * a BodyPalette, which recolours the hair and garment materials in place. The properties have no
 * setters, so a repaint reaches each mesh that still holds one of these instances.
 */
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Battle.Bodies;

/// <summary>The materials of one body model, made once from its look and shared by its pieces.</summary>
internal sealed class BodyMaterials
{
    public BodyMaterials(BodyLook look)
    {
        Skin = new Material("skin", look.Skin);
        SkinShade = new Material("skin-shade", look.Skin.Scale(0.88f));
        Hair = new Material("hair", look.Hair);
        Top = new Material("top", look.Top);
        // BodyPalette.Apply repeats this 0.7 and the 0.6 of the briefs; change both places
        // together, or a repaint shifts the shades.
        TopDark = new Material("top-dark", look.Top.Scale(0.7f));
        Bottom = new Material("bottom", look.Bottom);
        Denim = new Material("denim", DenimOf(look.Bottom));
        Accent = new Material("accent", look.Accent);
        Shoes = new Material("shoes", look.Shoes);
        Sole = new Material("sole", Color.FromBytes(40, 40, 45));
        White = new Material("white", Color.FromBytes(245, 245, 245));
        Tee = new Material("tee", look.Tee);
        Gold = new Material("gold", Color.FromBytes(245, 196, 30));
        Briefs = new Material("briefs", look.Bottom.Scale(0.6f));
        Faces = FaceMaterials.Create(look.Skin);
    }

    /// <summary>Trousers: the bottom colour washed towards denim blue.</summary>
    public static Color DenimOf(Color bottom) => Color.Lerp(bottom, Color.FromBytes(70, 90, 130), 0.6f);

    public Material Skin { get; }

    /// <summary>Muscle definition a shade darker than the skin.</summary>
    public Material SkinShade { get; }

    public Material Hair { get; }

    public Material Top { get; }

    public Material TopDark { get; }

    public Material Bottom { get; }

    public Material Denim { get; }

    public Material Accent { get; }

    public Material Shoes { get; }

    public Material Sole { get; }

    /// <summary>
    /// Separate from Tee, though both start equal by default, so dyeing the t-shirt leaves the
    /// glove cuffs white.
    /// </summary>
    public Material White { get; }

    public Material Tee { get; }

    public Material Gold { get; }

    public Material Briefs { get; }

    public Material[] Faces { get; }
}
