namespace RunBrawl.Platform.Ads;

/// <summary>Targeting sent with a load: empty, or with keywords added fluently.</summary>
public sealed class AdRequest
{
    private readonly List<string> _keywords = new();

    public IReadOnlyList<string> Keywords => _keywords;

    /// <summary>Adds a keyword (once) and returns this request.</summary>
    public AdRequest AddKeyword(string keyword)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(keyword);
        if (!_keywords.Contains(keyword))
        {
            _keywords.Add(keyword);
        }
        return this;
    }
}
