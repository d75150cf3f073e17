using RunBrawl.Game.Feedback;

namespace RunBrawl.Desktop.Audio;

/// <summary>Renders the game's sound clips (by clip index) and its music loop as mono float samples in [-1, 1].</summary>
/// <remarks>
/// Everything is rendered at start-up, before tiered JIT would promote the per-sample code, so the hottest
/// building-block methods ask for full optimisation up front.
/// </remarks>
internal static class SoundSynth
{
    public const int DefaultSampleRate = 44100;
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 192000;

    /// <summary>Renders clip <paramref name="clipIndex"/> of the game's clip table. Same arguments, same samples.</summary>
    public static float[] Render(int clipIndex, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(clipIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(clipIndex, ClipId.Count);
        CheckRate(sampleRate);
        return clipIndex switch
        {
            ClipId.ButtonUp => ClipRecipes.Click(sampleRate),
            ClipId.PanelUnroll => ClipRecipes.Unroll(sampleRate),
            ClipId.PanelFold => ClipRecipes.Fold(sampleRate),
            ClipId.Explosion => ClipRecipes.Explosion(sampleRate),
            ClipId.WallSmash => ClipRecipes.WallSmash(sampleRate),
            ClipId.Win => ClipRecipes.WinFanfare(sampleRate),
            ClipId.Lose => ClipRecipes.LoseJingle(sampleRate),
            ClipId.AttackUpgrade => ClipRecipes.AttackUpgrade(sampleRate),
            ClipId.HpUpgrade => ClipRecipes.HpUpgrade(sampleRate),
            ClipId.CoinUpgrade => ClipRecipes.CoinUpgrade(sampleRate),
            ClipId.Food => ClipRecipes.FoodPickup(sampleRate),
            ClipId.Trap => ClipRecipes.TrapThud(sampleRate),
            ClipId.Punch => ClipRecipes.Punch(sampleRate),
            ClipId.Kick => ClipRecipes.Kick(sampleRate),
            ClipId.EnemyFalls => CrowdRecipes.VictoryRoar(sampleRate),
            ClipId.Applause => CrowdRecipes.Applause(sampleRate),
            ClipId.Whistles => CrowdRecipes.Whistles(sampleRate),
            ClipId.Chant => CrowdRecipes.Chant(sampleRate),
            ClipId.Growth => ClipRecipes.GrowUp(sampleRate),
            ClipId.PlayerFalls => ClipRecipes.Defeat(sampleRate),
            ClipId.GateGain => GateRecipes.Gain(sampleRate),
            ClipId.GateLoss => GateRecipes.Loss(sampleRate),
            _ => throw new ArgumentOutOfRangeException(nameof(clipIndex)),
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
