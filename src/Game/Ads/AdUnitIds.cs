namespace RunBrawl.Game.Ads;

/// <summary>The three unit ids of one ad format: the network's test unit, the Android unit and the iOS unit.</summary>
public sealed record AdUnitIds(string Test, string Android, string Ios);
