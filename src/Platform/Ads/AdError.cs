namespace RunBrawl.Platform.Ads;

/// <summary>An error the network reports: a code, the domain that raised it and a message.</summary>
public class AdError
{
    /// <summary>Domain of every error this network raises.</summary>
    public const string NetworkDomain = "RunBrawl.Platform.Ads";

    private readonly int _code;
    private readonly string _message;

    public AdError(int code, string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        _code = code;
        _message = message;
    }

    public int GetCode() => _code;

    public string GetDomain() => NetworkDomain;

    public string GetMessage() => _message;

    public override string ToString() => $"Code: {_code}, Domain: {NetworkDomain}, Message: {_message}";
}
