namespace RunBrawl.Platform.Ads;

/// <summary>A load request as captured on the caller's thread, so the worker reads nothing the game can still change.</summary>
internal sealed record LoadTicket(long Sequence, AdFormat Format, string AdUnitId, string Keywords, AdFillMode Mode);
