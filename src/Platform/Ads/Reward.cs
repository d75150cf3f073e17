namespace RunBrawl.Platform.Ads;

/// <summary>The reward a rewarded ad grants once the user has watched it through.</summary>
public sealed record Reward(string Type, double Amount);
