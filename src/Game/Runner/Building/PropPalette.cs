/*
 * Holds the fixed set of materials that the scenery builders draw from, such as the prop models.
 * They are created once, when the type is initialised, and each use refers to the same instance.
 * Altering a material at run time therefore alters all the props that wear it, because readonly
 * fixes only the reference.
 */
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Runner.Building;

/// <summary>The scenery's materials, shared by every prop that wears them; lit windows and lamps glow.</summary>
internal static class PropPalette
{
    /// <summary>
    /// Worn by both the broadleaf tree and the pine, so a new shade changes the two together.
    /// </summary>
    public static readonly Material Trunk = new("trunk", Color.FromBytes(130, 84, 50));
    public static readonly Material Foliage = new("foliage", Color.FromBytes(54, 160, 72));
    public static readonly Material BushGreen = new("bush", Color.FromBytes(88, 184, 64));
    public static readonly Material Rock = new("rock", Color.FromBytes(150, 150, 160));
    /// <summary>
    /// Also colours the snowman's nose, not just the traffic cone and its foot.
    /// </summary>
    public static readonly Material ConeOrange = new("cone-orange", Color.FromBytes(255, 130, 30));
    public static readonly Material FlagRed = new("flag-red", Color.FromBytes(235, 60, 80));
    public static readonly Material White = new("prop-white", Color.FromBytes(250, 250, 250));
    /// <summary>
    /// Has the same bytes as TrackPalette.Steel but is a separate material under its own name;
    /// recolouring one leaves the other as it is.
    /// </summary>
    public static readonly Material Steel = new("prop-steel", Color.FromBytes(150, 158, 170));

    public static readonly Material Cactus = new("cactus", Color.FromBytes(70, 150, 80));
    public static readonly Material CactusFlower = new("cactus-flower", Color.FromBytes(250, 110, 160));
    public static readonly Material Sandstone = new("sandstone", Color.FromBytes(204, 120, 74));
    public static readonly Material SandstoneLight = new("sandstone-light", Color.FromBytes(230, 160, 104));

    public static readonly Material Pine = new("pine", Color.FromBytes(34, 104, 72));
    /// <summary>
    /// Shared by the snowman's three balls and the pine's tip. Blue is slightly the strongest
    /// channel, which gives a cold white.
    /// </summary>
    public static readonly Material Snow = new("snow", Color.FromBytes(248, 251, 255));
    public static readonly Material Coal = new("coal", Color.FromBytes(34, 34, 40));
    public static readonly Material Scarf = new("scarf", Color.FromBytes(220, 50, 60));

    public static readonly Material PalmTrunk = new("palm-trunk", Color.FromBytes(170, 120, 70));
    public static readonly Material PalmLeaf = new("palm-leaf", Color.FromBytes(60, 176, 80));
    public static readonly Material Coconut = new("coconut", Color.FromBytes(110, 70, 36));
    public static readonly Material ParasolRed = new("parasol-red", Color.FromBytes(240, 84, 84));
    public static readonly Material ParasolBlue = new("parasol-blue", Color.FromBytes(40, 160, 220));
    public static readonly Material Towel = new("towel", Color.FromBytes(255, 206, 64));

    /// <summary>Tower blocks in a few night shades, picked per building.</summary>
    public static readonly Material[] Towers =
    {
        new("tower-slate", Color.FromBytes(58, 64, 88)), new("tower-plum", Color.FromBytes(76, 58, 92)),
        new("tower-teal", Color.FromBytes(42, 74, 86)), new("tower-grey", Color.FromBytes(80, 82, 96)),
    };

    /// <summary>
    /// Darker in each channel than all the Towers shades, so a roof stands out against whichever
    /// block it tops.
    /// </summary>
    public static readonly Material Roof = new("tower-roof", Color.FromBytes(34, 36, 48));
    /// <summary>
    /// Unlit materials show their own colour whatever the scene's lighting, which is what makes a
    /// window look lit from within.
    /// </summary>
    public static readonly Material WindowWarm = new("window-warm", Color.FromBytes(255, 214, 120)) { Unlit = true };
    public static readonly Material WindowCool = new("window-cool", Color.FromBytes(150, 220, 255)) { Unlit = true };
    public static readonly Material Neon = new("neon", Color.FromBytes(255, 60, 150)) { Unlit = true };
    /// <summary>
    /// Left lit, unlike the lamp's light, so the pole takes shading like the other solid parts.
    /// </summary>
    public static readonly Material LampPole = new("lamp-pole", Color.FromBytes(60, 64, 76));
    public static readonly Material LampLight = new("lamp-light", Color.FromBytes(255, 240, 190)) { Unlit = true };
}
