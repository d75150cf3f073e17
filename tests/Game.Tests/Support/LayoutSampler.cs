using System.Globalization;
using RunBrawl.Harness.Probe;

namespace RunBrawl.Game.Tests.Support;

/// <summary>
/// Runs the layout check (<see cref="TextOverlaps"/>) on a game frame after frame: each problem once, with the
/// first moment it showed, and the most texts seen on one frame (the busiest moment).
/// </summary>
internal sealed class LayoutSampler
{
    private readonly TextBoxes _collector = new();
    private readonly List<TextBox> _boxes = new();
    private readonly Dictionary<string, double> _found = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pairs = new(StringComparer.Ordinal);

    /// <summary>The most visible texts on one sampled frame.</summary>
    public int BusiestTexts { get; private set; }

    /// <summary>The problems seen so far, each with the game time it first showed.</summary>
    public IReadOnlyList<string> Problems =>
        _found.OrderBy(p => p.Value).Select(p => p.Key + " at " + p.Value.ToString("0.00", CultureInfo.InvariantCulture) + " s").ToList();

    /// <summary>Checks the frame as it stands.</summary>
    public void Check(GameFixture game)
    {
        _collector.Collect(game.Engine, _boxes);
        BusiestTexts = Math.Max(BusiestTexts, _boxes.Count(b => !b.IsPanel));
        foreach (var overlap in TextOverlaps.Find(_boxes, game.Engine.Input.ScreenSize))
        {
            // Each pair once, as it first showed: a moving label would otherwise be a new problem every frame.
            string pair = overlap.First.Path + " x " + (overlap.Second?.Path ?? "edge");
            if (_pairs.Add(pair))
            {
                _found.Add(overlap.ToString(), game.Engine.Time.RealTime);
            }
        }
        _boxes.Clear();
    }

    /// <summary>Steps <paramref name="frames"/> frames, checking every <paramref name="every"/>-th.</summary>
    public void Run(GameFixture game, int frames, int every = 2)
    {
        for (int i = 0; i < frames; i++)
        {
            game.Step();
            if (i % every == 0)
            {
                Check(game);
            }
        }
    }
}
