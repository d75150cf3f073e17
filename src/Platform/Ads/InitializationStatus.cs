namespace RunBrawl.Platform.Ads;

/// <summary>Result of initialising the network: the state of each ad source by adapter name.</summary>
public sealed class InitializationStatus
{
    private readonly Dictionary<string, AdapterStatus> _adapters;

    internal InitializationStatus(Dictionary<string, AdapterStatus> adapters)
    {
        _adapters = adapters;
    }

    public IReadOnlyDictionary<string, AdapterStatus> GetAdapterStatusMap() => _adapters;
}
