namespace RunBrawl.Platform.Ads;

/// <summary>The creative of a house ad: the lines the host draws for it.</summary>
internal sealed record HouseAd(string Headline, string Advertiser);
