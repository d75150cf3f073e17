using System.Globalization;

namespace RunBrawl.Platform.Storage;

/// <summary>
/// What a stored value must mean to be taken on load, per key: a value of the right type that breaks its rule
/// counts as damage, like a value of the wrong type, and is taken from the backup or left to its default.
/// </summary>
public sealed class StoreRules
{
    private readonly Dictionary<string, Func<int, string?>> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<float, string?>> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<string, string?>> _strings = new(StringComparer.Ordinal);

    /// <summary>No rules: every value of the right type is taken.</summary>
    public static StoreRules None { get; } = new();

    /// <summary>An integer under <paramref name="key"/> must lie in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public StoreRules IntBetween(string key, int min, int max) =>
        Int(key, v => v >= min && v <= max ? null : $"{Show(v)} is not between {Show(min)} and {Show(max)}");

    /// <summary>A float under <paramref name="key"/> must lie in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public StoreRules FloatBetween(string key, float min, float max) =>
        Float(key, v => v >= min && v <= max ? null : $"{Show(v)} is not between {Show(min)} and {Show(max)}");

    /// <summary>A float under <paramref name="key"/> must be greater than <paramref name="bound"/>.</summary>
    public StoreRules FloatAbove(string key, float bound) =>
        Float(key, v => v > bound ? null : $"{Show(v)} is not above {Show(bound)}");

    /// <summary>A float under <paramref name="key"/> must be <paramref name="bound"/> or more.</summary>
    public StoreRules FloatAtLeast(string key, float bound) =>
        Float(key, v => v >= bound ? null : $"{Show(v)} is below {Show(bound)}");

    /// <summary>A rule for an integer key: <paramref name="problem"/> returns what is wrong, or null.</summary>
    public StoreRules Int(string key, Func<int, string?> problem) => Add(_ints, key, problem);

    /// <summary>A rule for a float key: <paramref name="problem"/> returns what is wrong, or null.</summary>
    public StoreRules Float(string key, Func<float, string?> problem) => Add(_floats, key, problem);

    /// <summary>A rule for a text key: <paramref name="problem"/> returns what is wrong, or null.</summary>
    public StoreRules Text(string key, Func<string, string?> problem) => Add(_strings, key, problem);

    /// <summary>The kind a rule expects under <paramref name="key"/>, or null when no rule names the key.</summary>
    internal StoreKind? KindOf(string key) =>
        _ints.ContainsKey(key) ? StoreKind.Int
        : _floats.ContainsKey(key) ? StoreKind.Float
        : _strings.ContainsKey(key) ? StoreKind.String
        : null;

    internal string? Check(string key, int value) => _ints.TryGetValue(key, out var rule) ? rule(value) : null;

    internal string? Check(string key, float value) => _floats.TryGetValue(key, out var rule) ? rule(value) : null;

    internal string? Check(string key, string value) => _strings.TryGetValue(key, out var rule) ? rule(value) : null;

    private StoreRules Add<T>(Dictionary<string, Func<T, string?>> rules, string key, Func<T, string?> problem)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(problem);
        if (ReferenceEquals(this, None))
        {
            throw new InvalidOperationException("StoreRules.None takes no rules; start from new StoreRules()");
        }
        rules[key] = problem;
        return this;
    }

    private static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
