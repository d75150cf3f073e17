using System.Numerics;

namespace RunBrawl.Harness.Bot;

/// <summary>
/// The bot's fixed draws: a small integer mix of where a thing stood, the attempt (each reload of the level errs
/// anew) and the game's seed. Keyed by place rather than object id, so what the bot overlooks or picks does not
/// move when unrelated objects are added to the scene; the game's own random numbers are left alone.
/// </summary>
internal static class BotDraw
{
    /// <summary>A number in [0, 1), the same for the same place, attempt and seed.</summary>
    public static float At(Vector3 where, int attempt, int seed)
    {
        uint h = Mix((uint)seed * 40503u, (int)MathF.Round(where.X * 10f));
        h = Mix(h, (int)MathF.Round(where.Z * 10f));
        h = Mix(h, attempt);
        return (h & 0xFFFF) / 65536f;
    }

    private static uint Mix(uint h, int value)
    {
        h ^= (uint)value * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return h;
    }
}
