namespace RunBrawl.Platform.Ads;

/// <summary>Why a load failed, with the response information when the network answered at all.</summary>
public sealed class LoadAdError : AdError
{
    private readonly ResponseInfo? _responseInfo;

    public LoadAdError(int code, string message, ResponseInfo? responseInfo)
        : base(code, message)
    {
        _responseInfo = responseInfo;
    }

    public ResponseInfo? GetResponseInfo() => _responseInfo;

    public override string ToString() =>
        _responseInfo is null ? base.ToString() : $"{base.ToString()}, Response: {_responseInfo}";
}
