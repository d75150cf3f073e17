
namespace RunBrawl.Harness.Bot;

/// <summary>Which gate of a pair the bot heads for.</summary>
public enum GateChoice
{
    /// <summary>The one that leaves it the more power, as a fair player would.</summary>
    Best,

    /// <summary>The one that leaves it the less power: what the choice is worth shows against this.</summary>
    Worst,

    /// <summary>Either one, drawn per pair.</summary>
    Random,

    /// <summary>
    /// A player who avoids minus and divide but never does the sum: between two gates of + or x either one, drawn
    /// per pair; between two of - or : the one with the smaller number; otherwise the + or x.
    /// </summary>
    Sign,
}
