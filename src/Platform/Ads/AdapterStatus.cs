namespace RunBrawl.Platform.Ads;

/// <summary>Start-up state of one ad source after initialisation.</summary>
public sealed record AdapterStatus(bool IsReady, string Description);
