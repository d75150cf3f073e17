using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Meta;

/// <summary>Pays coins from a panel: into the saved money through the game manager, with the coin sound.</summary>
public static class CoinPayout
{
    public static bool AdsOff => DataManager.instance is { } data && Component.IsAlive(data) && data.adsOff;

    public static void Pay(double coins, SceneObject? from)
    {
        _ = from;
        GameManager.Instance?.OnChangeMoney(coins);
        Play(ClipId.CoinUpgrade);
    }

    public static void Play(int sound)
    {
        var audio = AudioManager.Instance;
        if (Component.IsAlive(audio))
        {
            audio.PlaySound(sound);
        }
    }
}
