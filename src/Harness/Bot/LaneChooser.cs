
namespace RunBrawl.Harness.Bot;

/// <summary>
/// Picks the bot's lane across the track from what it has seen ahead, each thing placed in metres ahead along
/// the track and metres off the centre line: food and gates pull, traps push, and a trap close ahead also bars
/// the lanes beyond it, since the drag would sweep the character through it.
/// </summary>
internal sealed class LaneChooser
{
    private const float LaneStep = 0.5f;

    // Side gap at which the character's and a trap's colliders touch (both grow with the builds), and a margin.
    private const float TrapReach = 1.7f;
    private const float TrapMargin = 0.6f;

    // Traps nearer than this are passed within a few frames: the way there matters, not only the lane.
    private const float CrossingAhead = 3f;

    private readonly List<Sighting> _seen = new();

    /// <summary>Metres ahead beyond which a thing no longer bears at all on the choice.</summary>
    public float Horizon { get; set; } = 25f;

    public void Clear() => _seen.Clear();

    /// <summary>Something to reach: its pull over lanes within <paramref name="width"/> of it, fading with distance.</summary>
    public void AddPull(float ahead, float side, float weight, float width)
    {
        if (ahead >= 0.5f && ahead <= Horizon)
        {
            _seen.Add(new Sighting(ahead, side, weight, width, false));
        }
    }

    /// <summary>A trap: <paramref name="weight"/> (negative) on every lane where the character would touch it.</summary>
    public void AddTrap(float ahead, float side, float weight)
    {
        if (ahead > -TrapReach && ahead <= Horizon)
        {
            _seen.Add(new Sighting(ahead, side, weight, TrapReach, true));
        }
    }

    /// <summary>The best lane within ±<paramref name="limit"/> for a character at offset <paramref name="x"/>.</summary>
    public float Best(float x, float limit)
    {
        float best = x;
        float bestScore = float.NegativeInfinity;
        limit = MathF.Max(limit, 0f);
        for (float lane = -limit; lane <= limit + 1e-4f; lane += LaneStep)
        {
            // Staying put wins ties, so the bot does not wander.
            float score = -0.02f * MathF.Abs(lane - x);
            foreach (var s in _seen)
            {
                score += s.Weight * (s.IsTrap ? Threat(s, lane, x) : Pull(s, lane));
            }
            if (score > bestScore + 1e-5f)
            {
                bestScore = score;
                best = lane;
            }
        }
        return best;
    }

    private float Fade(float ahead) => 1f - (MathF.Max(ahead, 0f) / (Horizon + 5f));

    private float Pull(Sighting s, float lane) => MathF.Max(0f, 1f - (MathF.Abs(lane - s.Side) / s.Width)) * Fade(s.Ahead);

    private float Threat(Sighting s, float lane, float x)
    {
        float gap = MathF.Abs(lane - s.Side);
        if (s.Ahead < CrossingAhead)
        {
            // Landing on it, or sweeping across it on the way to the lane.
            bool across = MathF.Sign(s.Side - x) != MathF.Sign(s.Side - lane);
            return gap < TrapReach || across ? 1f : 0f;
        }
        float inLine = gap < TrapReach ? 1f : MathF.Max(0f, 1f - ((gap - TrapReach) / TrapMargin));
        return inLine * Fade(s.Ahead);
    }

    private readonly record struct Sighting(float Ahead, float Side, float Weight, float Width, bool IsTrap);
}
