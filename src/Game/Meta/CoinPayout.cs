using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Meta;

/// <summary>Pays coins: into the saved money through the game manager, flying into the counter.</summary>
public static class CoinPayout
{
    public static bool AdsOff => DataManager.instance is { } data && Component.IsAlive(data) && data.adsOff;

    /// <summary>Pays <paramref name="coins"/> and sends them flying from <paramref name="from"/> into the counter.</summary>
    public static void Pay(double coins, SceneObject? from)
    {
        double before = PlayerPrefSave.Money;
        GameManager.Instance?.OnChangeMoney(coins);
        var flight = CoinFlight.instance;
        var origin = from?.GetComponent<UIRect>();
        if (Component.IsAlive(flight) && origin is not null)
        {
            flight.Fly(origin.WorldPosition, before, PlayerPrefSave.Money);
        }
        else
        {
            Play(ClipId.CoinUpgrade);
        }
    }

    /// <summary>Pays a result screen's coins as its scene ends: they fly at the next menu.</summary>
    public static void PayAtNextMenu(double coins)
    {
        double before = PlayerPrefSave.Money;
        GameManager.Instance?.OnChangeMoney(coins);
        CoinFlight.FlyAtNextMenu(before, PlayerPrefSave.Money);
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
