using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Battle.Bodies;

/// <summary>The colours a body model is dressed in: skin, hair and the three garment colours of its variants.</summary>
public sealed record BodyLook
{
    public Color Skin { get; init; }

    public Color Hair { get; init; }

    /// <summary>Tank top, t-shirt and vest.</summary>
    public Color Top { get; init; }

    /// <summary>The t-shirt, white unless a look dyes it.</summary>
    public Color Tee { get; init; } = Color.FromBytes(245, 245, 245);

    /// <summary>Shorts, trousers and trunks.</summary>
    public Color Bottom { get; init; }

    /// <summary>Stripes, cap, belt plate and gloves-like details.</summary>
    public Color Accent { get; init; }

    public Color Shoes { get; init; }

    /// <summary>The player's colours: a blue-and-red brawler.</summary>
    public static BodyLook Player { get; } = new()
    {
        Skin = Color.FromBytes(242, 190, 145),
        Hair = Color.FromBytes(70, 45, 30),
        Top = Color.FromBytes(41, 128, 235),
        Bottom = Color.FromBytes(30, 45, 90),
        Accent = Color.FromBytes(235, 60, 60),
        Shoes = Color.FromBytes(245, 245, 245),
    };

    /// <summary>An opponent in one main colour, with darker skin and hair so it reads apart from the player.</summary>
    public static BodyLook Opponent(Color main) => new()
    {
        Skin = Color.FromBytes(196, 134, 96),
        Hair = Color.FromBytes(25, 22, 20),
        Top = main,
        Bottom = main.Scale(0.55f),
        Accent = Color.FromBytes(250, 250, 250),
        Shoes = Color.FromBytes(35, 35, 40),
    };
}
