/*
 * Builds a fixed list of looks once, when the class is first used, and answers which ids exist in
 * it. A look's id is its position in the list, so Wardrobe checks ids with Exists before indexing
 * All, and the wardrobe tiles are filled by the same positions. Static initialisers run from top
 * to bottom, so Base must stay above All, which copies it, and DailyLook must stay below All,
 * which it searches. The saved game stores these positions, so a new look belongs at the end:
 * inserting or reordering entries would change which look a save refers to.
 */
using RunBrawl.Game.Battle.Bodies;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Meta;

/// <summary>
/// The wardrobe's looks, in the order of their ids (the saved <c>IdSkin</c>). Prices sit against the win rewards
/// of the first thirty levels (100 coins rising to about 1300, some 13000 in all): the first look is two wins of
/// savings, the dearest about the last world's rewards, and the milestones mark the first boss and world ends.
/// </summary>
public static class LookCatalog
{
    /// <summary>
    /// Each entry copies these colours through a with expression and replaces only those it names,
    /// so changing the player's default look also changes the unnamed colours of the looks below.
    /// </summary>
    private static readonly BodyLook Base = BodyLook.Player;

    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    /// <summary>
    /// The last number is a price for Coins and a level for Level, so 200 after Coins is 200 coins
    /// while 3 after Level is level 3. Face -1 makes LookWearer keep the face drawn at load.
    /// </summary>
    public static IReadOnlyList<Look> All { get; } =
    [
        new("Rookie", Hair: 0, Legs: 0, Top: 0, Face: -1, Base, LookUnlock.Free),
        new("Jogger", Hair: 4, Legs: 1, Top: 1, Face: -1, Base with { Tee = C(250, 250, 250), Bottom = C(60, 70, 80), Accent = C(60, 190, 90), Shoes = C(60, 190, 90) }, LookUnlock.Coins, 200),
        new("Bun Boss", Hair: 1, Legs: 0, Top: 0, Face: -1, Base with { Hair = C(35, 25, 20), Top = C(236, 84, 150), Bottom = C(70, 40, 110), Accent = C(255, 210, 60) }, LookUnlock.Coins, 400),
        new("Cap Kid", Hair: 2, Legs: 0, Top: 1, Face: 1, Base with { Tee = C(255, 220, 80), Bottom = C(40, 110, 200), Accent = C(250, 120, 30) }, LookUnlock.Level, 3),
        new("Punk", Hair: 3, Legs: 1, Top: 3, Face: 3, Base with { Top = C(45, 45, 52), Bottom = C(30, 30, 36), Accent = C(120, 230, 60), Shoes = C(30, 30, 30) }, LookUnlock.Coins, 600),
        new("Boxer", Hair: 4, Legs: 2, Top: -1, Face: 6, Base with { Accent = C(220, 40, 40), Shoes = C(220, 40, 40) }, LookUnlock.Level, 6),
        new("Surfer", Hair: 0, Legs: 0, Top: -1, Face: 0, Base with { Hair = C(250, 214, 90), Bottom = C(30, 190, 190), Accent = C(255, 140, 60) }, LookUnlock.Coins, 900),
        new("Luchador", Hair: 3, Legs: 2, Top: 2, Face: 8, Base with { Accent = C(40, 200, 220), Shoes = C(250, 250, 250), Bottom = C(40, 200, 220) }, LookUnlock.Ad),
        new("Street", Hair: 2, Legs: 1, Top: 3, Face: 10, Base with { Top = C(150, 150, 160), Bottom = C(50, 50, 60), Accent = C(230, 60, 60) }, LookUnlock.Coins, 1300),
        new("Champion", Hair: 4, Legs: 2, Top: 2, Face: 3, Base with { Accent = C(245, 196, 30), Bottom = C(245, 196, 30), Shoes = C(245, 196, 30) }, LookUnlock.Level, 12),
        new("Rockstar", Hair: 3, Legs: 1, Top: 1, Face: 10, Base with { Tee = C(30, 30, 34), Bottom = C(20, 20, 24), Accent = C(200, 40, 200), Hair = C(20, 20, 24) }, LookUnlock.Coins, 1800),
        new("Ninja", Hair: 1, Legs: 1, Top: 0, Face: 6, Base with { Hair = C(15, 15, 18), Top = C(25, 25, 30), Bottom = C(25, 25, 30), Accent = C(220, 30, 40), Shoes = C(25, 25, 30) }, LookUnlock.Coins, 2500),
        new("Royal", Hair: 0, Legs: 2, Top: 3, Face: 3, Base with { Top = C(120, 50, 190), Bottom = C(120, 50, 190), Accent = C(245, 196, 30), Hair = C(120, 70, 30) }, LookUnlock.Ad),
        new("Frost", Hair: 4, Legs: 1, Top: 1, Face: 10, Base with { Tee = C(150, 220, 255), Bottom = C(40, 90, 170), Accent = C(255, 255, 255), Hair = C(230, 240, 250) }, LookUnlock.Level, 18),
        new("Star", Hair: 0, Legs: 2, Top: 1, Face: 1, Base with { Tee = C(255, 200, 40), Bottom = C(235, 60, 60), Accent = C(255, 255, 255), Hair = C(240, 120, 40) }, LookUnlock.Daily),
        new("Legend", Hair: 2, Legs: 2, Top: 2, Face: 3, Base with { Hair = C(245, 196, 30), Accent = C(245, 196, 30), Bottom = C(25, 25, 30), Shoes = C(245, 196, 30) }, LookUnlock.Level, 30),
    ];

    /// <summary>The look given on the seventh day of the daily ladder.</summary>
    public static int DailyLook { get; } = IndexOf(LookUnlock.Daily);

    /// <summary>
    /// Ids start at 0, so the 16 looks accept 0 to 15 and refuse -1 and 16.
    /// </summary>
    public static bool Exists(int id) => id >= 0 && id < All.Count;

    /// <summary>
    /// Returns the first match in list order. For Daily that is Star, at position 14.
    /// </summary>
    private static int IndexOf(LookUnlock unlock)
    {
        for (int i = 0; i < All.Count; i++)
        {
            if (All[i].Unlock == unlock)
            {
                return i;
            }
        }
        // UIDaily indexes All with DailyLook unchecked, so the list must keep a Daily entry.
        return -1;
    }
}
