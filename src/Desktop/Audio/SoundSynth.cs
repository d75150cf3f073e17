namespace RunBrawl.Desktop.Audio;

/// <summary>Renders the game's sound clips (by clip index) and its music loop as mono float samples in [-1, 1].</summary>
/// <remarks>
/// Everything is rendered at start-up, before tiered JIT would promote the per-sample code, so the hottest
/// building-block methods ask for full optimisation up front.
/// </remarks>
internal static class SoundSynth
{
    public const int ClipCount = 22;
    public const int DefaultSampleRate = 44100;
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 192000;

    /// <summary>Renders clip <paramref name="clipIndex"/> (0 to 21). Same arguments, same samples.</summary>
    public static float[] Render(int clipIndex, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(clipIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(clipIndex, ClipCount);
        CheckRate(sampleRate);
        return clipIndex switch
        {
            0 => ClipRecipes.Click(sampleRate),
            1 => ClipRecipes.Unroll(sampleRate),
            2 => ClipRecipes.Fold(sampleRate),
            3 => ClipRecipes.Explosion(sampleRate),
            4 => ClipRecipes.WallSmash(sampleRate),
            5 => ClipRecipes.WinFanfare(sampleRate),
            6 => ClipRecipes.LoseJingle(sampleRate),
            7 => ClipRecipes.AttackUpgrade(sampleRate),
            8 => ClipRecipes.HpUpgrade(sampleRate),
            9 => ClipRecipes.CoinUpgrade(sampleRate),
            10 => ClipRecipes.FoodPickup(sampleRate),
            11 => ClipRecipes.TrapThud(sampleRate),
            12 => ClipRecipes.Punch(sampleRate),
            13 => ClipRecipes.Kick(sampleRate),
            14 => CrowdRecipes.VictoryRoar(sampleRate),
            15 => CrowdRecipes.Applause(sampleRate),
            16 => CrowdRecipes.Whistles(sampleRate),
            17 => CrowdRecipes.Chant(sampleRate),
            18 => ClipRecipes.GrowUp(sampleRate),
            19 => ClipRecipes.Defeat(sampleRate),
            20 => GateRecipes.Gain(sampleRate),
            _ => GateRecipes.Loss(sampleRate),
        };
    }

    /// <summary>Renders the background music; its last sample flows into its first, so it can loop forever.</summary>
    public static float[] RenderMusicLoop(int sampleRate = DefaultSampleRate)
    {
        CheckRate(sampleRate);
        return MusicLoop.Render(sampleRate);
    }

    private static void CheckRate(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, MinSampleRate);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, MaxSampleRate);
    }
}
