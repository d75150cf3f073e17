namespace RunBrawl.Platform.Ads;

/// <summary>What the network said about one answered request; its text goes into diagnostic logs.</summary>
public sealed class ResponseInfo
{
    /// <summary>Name of the only ad source: the network serves its own house ads.</summary>
    public const string AdapterName = "SimulatedHouseAdapter";

    private readonly string _responseId;
    private readonly string _adUnitId;
    private readonly AdFormat _format;
    private readonly string _keywords;

    internal ResponseInfo(string responseId, string adUnitId, AdFormat format, string keywords)
    {
        _responseId = responseId;
        _adUnitId = adUnitId;
        _format = format;
        _keywords = keywords;
    }

    public string GetResponseId() => _responseId;

    public string GetMediationAdapterClassName() => AdapterName;

    public string GetAdUnitId() => _adUnitId;

    public override string ToString() =>
        $"{{ResponseId: {_responseId}, Adapter: {AdapterName}, AdUnit: {_adUnitId}, Format: {_format}, Keywords: [{_keywords}]}}";
}
