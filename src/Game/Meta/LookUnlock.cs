namespace RunBrawl.Game.Meta;

/// <summary>How a look in the wardrobe is earned.</summary>
public enum LookUnlock
{
    /// <summary>Worn from the first launch.</summary>
    Free,

    /// <summary>Bought with coins.</summary>
    Coins,

    /// <summary>Given on reaching a level.</summary>
    Level,

    /// <summary>Given for one rewarded ad the player chose to watch.</summary>
    Ad,

    /// <summary>The seventh day of the daily reward's ladder.</summary>
    Daily,
}
