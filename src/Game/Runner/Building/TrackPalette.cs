using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Runner.Building;

/// <summary>The track's materials, shared by every mesh that wears them: food reads green, traps red, shields blue, treasure gold.</summary>
internal static class TrackPalette
{
    /// <summary>
    /// Fixed for all worlds, unlike WorldMaterials.Kerb; the ramp's side cheeks use it.
    /// </summary>
    public static readonly Material KerbRed = new("kerb-red", Color.FromBytes(226, 62, 62));
    /// <summary>
    /// Also forms the dark stripes across the ramps, where it has to contrast with RampYellow.
    /// </summary>
    public static readonly Material Checker = new("checker-dark", Color.FromBytes(40, 40, 48));
    public static readonly Material White = new("white", Color.FromBytes(255, 255, 255));
    public static readonly Material Steel = new("steel", Color.FromBytes(150, 158, 170));
    public static readonly Material DarkSteel = new("dark-steel", Color.FromBytes(70, 74, 84));
    public static readonly Material Banner = new("banner", Color.FromBytes(255, 196, 41));

    /// <summary>
    /// The fourth byte is the alpha: 200 of 255 leaves the glow about 78% opaque. TrapGlow uses the
    /// same value, so good and bad pickups differ in hue and not in strength.
    /// </summary>
    public static readonly Material FoodGlow = new("food-glow", Color.FromBytes(76, 220, 92, 200)) { Unlit = true };
    public static readonly Material FoodGreen = new("food-green", Color.FromBytes(72, 190, 80));
    public static readonly Material LeafGreen = new("leaf-green", Color.FromBytes(120, 214, 70));
    public static readonly Material Bun = new("bun", Color.FromBytes(232, 168, 84));
    public static readonly Material Patty = new("patty", Color.FromBytes(120, 66, 40));
    public static readonly Material Meat = new("meat", Color.FromBytes(196, 112, 52));
    public static readonly Material Bone = new("bone", Color.FromBytes(250, 244, 228));
    public static readonly Material Lime = new("lime", Color.FromBytes(170, 240, 60));

    public static readonly Material TrapGlow = new("trap-glow", Color.FromBytes(235, 60, 60, 200)) { Unlit = true };
    public static readonly Material TrapRed = new("trap-red", Color.FromBytes(214, 48, 48));
    public static readonly Material DarkRed = new("dark-red", Color.FromBytes(128, 24, 32));
    public static readonly Material Glue = new("glue", Color.FromBytes(150, 60, 150));
    /// <summary>
    /// Same bytes as PropPalette.Coal, yet a material of its own, so the two can be recoloured
    /// separately.
    /// </summary>
    public static readonly Material BombBlack = new("bomb", Color.FromBytes(34, 34, 40));
    /// <summary>
    /// Unlit, so it keeps its full brightness beside the nearly black bomb colour.
    /// </summary>
    public static readonly Material Spark = new("spark", Color.FromBytes(255, 176, 40)) { Unlit = true };
    public static readonly Material Chevron = new("chevron", Color.FromBytes(255, 220, 40)) { Unlit = true };

    public static readonly Material ShieldBlue = new("shield-blue", Color.FromBytes(60, 140, 245));
    public static readonly Material ShieldLight = new("shield-light", Color.FromBytes(170, 214, 255)) { Unlit = true };
    public static readonly Material Gold = new("gold", Color.FromBytes(255, 200, 40));
    public static readonly Material Wood = new("wood", Color.FromBytes(150, 92, 46));

    public static readonly Material Brick = new("brick", Color.FromBytes(196, 92, 60));
    /// <summary>
    /// Seen only in the joints between bricks, so it needs to stay clearly lighter than Brick.
    /// </summary>
    public static readonly Material Mortar = new("mortar", Color.FromBytes(226, 210, 190));
    /// <summary>
    /// Used on the ramp's slope and again for the ring on the landing pad, which ties the two
    /// together by colour.
    /// </summary>
    public static readonly Material RampYellow = new("ramp-yellow", Color.FromBytes(255, 208, 30));
    public static readonly Material LandingPad = new("landing-pad", Color.FromBytes(255, 236, 140));

    // Gates look like their kind, not like their effect: blue for the growing operators (+ and x), orange for the
    // shrinking ones (- and :), a colour pair that colour-blind players still tell apart, with a round badge
    // behind a growing gate's label and a diamond behind a shrinking one's, so the shape says it too.
    public static readonly Material GateGrow = new("gate-grow", Color.FromBytes(60, 140, 255, 110)) { Unlit = true };
    public static readonly Material GateShrink = new("gate-shrink", Color.FromBytes(255, 140, 30, 110)) { Unlit = true };
    public static readonly Material GrowBadge = new("gate-grow-badge", Color.FromBytes(40, 110, 235)) { Unlit = true };
    public static readonly Material ShrinkBadge = new("gate-shrink-badge", Color.FromBytes(240, 120, 20)) { Unlit = true };
    public static readonly Material GatePost = new("gate-post", Color.FromBytes(245, 245, 250));


    /// <summary>A gate's label is white on its badge whatever its kind; the badge carries the colour.</summary>
    public static readonly Color GateLabel = Color.FromBytes(255, 255, 255);
}
