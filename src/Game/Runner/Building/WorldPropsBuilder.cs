using RunBrawl.Game.Content;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Building;

/// <summary>
/// Scatters the world's props along both sides of the track: a row beside the road at the world's spacing and a
/// sparser row of bigger ones further out, clear of the road and the ponds. The layout is fixed by the level's
/// number, so a level looks the same on every run and the game's own random numbers are left alone.
/// </summary>
internal static class WorldPropsBuilder
{
    private const float StartDistance = 3f;
    /// <summary>Props stop short of the finish so the arch and the arena stand free.</summary>
    private const float EndClearance = 8f;
    private const float RoadClearance = 1.5f;
    private const float NearBand = 3.5f;
    private const float FarOffset = 12f;
    private const float FarBand = 12f;

    public static void Build(SceneObject scenery, LevelTemplate level)
    {
        var theme = level.World;
        if (theme.Props.Count == 0)
        {
            return;
        }
        float half = level.Data.Track.Width / 2f;
        float end = level.Track.Length - EndClearance;
        uint state = Seed(level.Number, theme.Name);
        var ponds = GroundBuilder.Ponds(level).ToArray();
        foreach (float side in new[] { -1f, 1f })
        {
            for (float d = StartDistance + (Next(ref state) * theme.PropSpacing); d < end; d += theme.PropSpacing * (0.7f + (0.6f * Next(ref state))))
            {
                string kind = Pick(theme.Props, Next(ref state));
                float scale = 0.8f + (0.5f * Next(ref state));
                float x = kind == "lamp"
                    ? side * (half + 1f)
                    : side * (half + RoadClearance + (DecorationBuilder.Footprint(kind) * scale) + (Next(ref state) * NearBand));
                Place(scenery, level, ponds, kind, d, x, scale);
            }
            for (float d = Next(ref state) * theme.PropSpacing * 2f; d < end; d += theme.PropSpacing * 2f * (0.7f + (0.6f * Next(ref state))))
            {
                string kind = Pick(theme.Props, Next(ref state));
                if (kind is "lamp" or "cone")
                {
                    // Kerbside things look lost out in the field.
                    continue;
                }
                float scale = 1.3f + (0.8f * Next(ref state));
                float x = side * (half + FarOffset + (DecorationBuilder.Footprint(kind) * scale) + (Next(ref state) * FarBand));
                Place(scenery, level, ponds, kind, d, x, scale);
            }
        }
    }

    private static void Place(SceneObject scenery, LevelTemplate level, (float Distance, float X, float Radius)[] ponds, string kind, float distance, float x, float scale)
    {
        float reach = DecorationBuilder.Footprint(kind) * scale;
        foreach (var pond in ponds)
        {
            if (MathF.Abs(distance - pond.Distance) < (pond.Radius * GroundBuilder.PondStretch) + reach + 1f && MathF.Abs(x - pond.X) < pond.Radius + reach + 1f)
            {
                return;
            }
        }
        DecorationBuilder.Build(scenery, level, new DecorationData { Kind = kind, Distance = distance, X = x, Scale = scale });
    }

    private static string Pick(IReadOnlyList<PropChoice> props, float roll)
    {
        float total = 0f;
        foreach (var p in props)
        {
            total += p.Weight;
        }
        float at = roll * total;
        foreach (var p in props)
        {
            at -= p.Weight;
            if (at < 0f)
            {
                return p.Kind;
            }
        }
        return props[^1].Kind;
    }

    private static uint Seed(int number, string world)
    {
        uint h = 2166136261u;
        foreach (char c in world)
        {
            h = (h ^ c) * 16777619u;
        }
        return (h ^ (uint)number) * 2654435761u | 1u;
    }

    /// <summary>A uniform number from 0 (inclusive) to 1 (exclusive), by xorshift.</summary>
    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }
}
