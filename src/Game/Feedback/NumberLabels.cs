using System.Globalization;

namespace RunBrawl.Game.Feedback;

/// <summary>
/// The texts of whole numbers after a fixed prefix ("-12"), kept once made, so a number shown again in play makes
/// no new string: 0 to <c>premade</c> are made with it (at load), other numbers the first time they are asked for,
/// the last few of them kept.
/// </summary>
public sealed class NumberLabels
{
    private const int Kept = 8;

    private readonly string _prefix;
    private readonly string[] _premade;
    private readonly int[] _keptValues = new int[Kept];
    private readonly string?[] _keptTexts = new string?[Kept];
    private int _nextKept;

    public NumberLabels(string prefix = "", int premade = -1)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        _prefix = prefix;
        _premade = new string[Math.Max(premade + 1, 0)];
        for (int i = 0; i < _premade.Length; i++)
        {
            _premade[i] = Format(i);
        }
    }

    /// <summary>The prefix and <paramref name="value"/> in invariant digits.</summary>
    public string For(int value)
    {
        if (value >= 0 && value < _premade.Length)
        {
            return _premade[value];
        }
        for (int i = 0; i < Kept; i++)
        {
            if (_keptTexts[i] is { } text && _keptValues[i] == value)
            {
                return text;
            }
        }
        string made = Format(value);
        _keptValues[_nextKept] = value;
        _keptTexts[_nextKept] = made;
        _nextKept = (_nextKept + 1) % Kept;
        return made;
    }

    private string Format(int value) => _prefix + value.ToString(CultureInfo.InvariantCulture);
}
