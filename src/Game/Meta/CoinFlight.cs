using System.Numerics;
using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Meta;

/// <summary>
/// Coins that fly from a payout into the top bar's counter, which counts up as they land. A win pays as its screen
/// closes and the scene reloads at once, so its flight waits for the next menu and starts from where the payout
/// stood. The flight runs on game time: a full-screen ad over it holds it with the game.
/// </summary>
public sealed class CoinFlight : Component
{
    /// <summary>Seconds from the first coin leaving to the last one landing.</summary>
    public const float Seconds = 1.1f;

    private const float Leg = 0.55f;

    // A fixed burst, so a flight draws nothing from the game's random numbers.
    private static readonly Vector2[] s_burst =
    [
        new(0f, 0f), new(-46f, 22f), new(44f, 30f), new(-24f, -36f), new(30f, -30f),
        new(-60f, -6f), new(62f, -4f), new(-8f, 46f), new(14f, -52f), new(-40f, 44f),
    ];

    private static double s_pendingFrom = double.NaN;
    private static double s_pendingTo;

    public UIRect[] coins = Array.Empty<UIRect>();
    public UIRect? counter;
    public UIText? counterText;

    /// <summary>Where a payout whose flight waits for the next scene starts (canvas pixels).</summary>
    public Vector2 pendingOrigin = new(270f, 500f);

    /// <summary>The coins' own screen, shown only while they fly.</summary>
    public SceneObject? screen;

    private double _from;
    private double _to;
    private float _elapsed = -1f;
    private Tween<Vector3>? _pulse;
    private double _shown = double.NaN;
    private string? _shownText;

    internal static void ResetForNewGame() => s_pendingFrom = double.NaN;

    /// <summary>Keeps a payout made as a scene ends for the flight at the next menu: the counter counts from <paramref name="before"/>.</summary>
    public static void FlyAtNextMenu(double before, double after)
    {
        s_pendingFrom = before;
        s_pendingTo = after;
    }

    public static CoinFlight? instance;

    public bool IsFlying => _elapsed >= 0f;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        if (!double.IsNaN(s_pendingFrom))
        {
            double from = s_pendingFrom, to = s_pendingTo;
            s_pendingFrom = double.NaN;
            Fly(pendingOrigin, from, to);
        }
    }

    /// <summary>Sends the coins from <paramref name="origin"/> (canvas pixels) to the counter, counting it from <paramref name="before"/> to <paramref name="after"/>.</summary>
    public void Fly(Vector2 origin, double before, double after)
    {
        if (!IsAlive(counter) || after <= before)
        {
            return;
        }
        _from = before;
        _to = after;
        _elapsed = 0f;
        screen?.SetActive(true);
        var target = counter.WorldPosition;
        float gap = (Seconds - Leg) / Math.Max(1, coins.Length - 1);
        for (int i = 0; i < coins.Length; i++)
        {
            var coin = coins[i];
            coin.SceneObject.SetActive(true);
            coin.WorldPosition = origin + s_burst[i % s_burst.Length];
            coin.Transform.LocalScale = Vector3.One;
            bool last = i == coins.Length - 1;
            coin.TweenWorldPosition(target, Leg).SetEase(Ease.InBack).SetDelay(i * gap)
                .OnComplete(() => Land(coin, last));
        }
        ShowCount(before);
    }

    protected override void Update()
    {
        if (_elapsed < 0f)
        {
            return;
        }
        _elapsed += Engine.Time.DeltaTime;
        float share = Math.Clamp((_elapsed - Leg) / (Seconds - Leg), 0f, 1f);
        ShowCount(_from + ((_to - _from) * share));
    }

    private void Land(UIRect coin, bool last)
    {
        coin.SceneObject.SetActive(false);
        CoinPayout.Play(last ? ClipId.CoinUpgrade : ClipId.ButtonUp);
        if (IsAlive(counter))
        {
            counter.Transform.LocalScale = new Vector3(1.15f, 1.15f, 1f);
            // Each landing plays the counter's pulse again: the newest landing's, as before, with no new tween.
            _pulse = _pulse is null ? counter.Transform.TweenScale(Vector3.One, 0.12f).SetReusable() : _pulse.Restart();
        }
        if (last)
        {
            _elapsed = -1f;
            screen?.SetActive(false);
            // Whatever was paid or spent meanwhile, the counter ends on the saved amount.
            ShowCount(PlayerPrefSave.Money);
        }
    }

    private void ShowCount(double amount)
    {
        if (counterText is null)
        {
            return;
        }
        // The count stands still for frames at a time: its text is made again only when it moves (or was replaced).
        double whole = Math.Floor(amount);
        if (whole == _shown && ReferenceEquals(counterText.Text, _shownText))
        {
            return;
        }
        _shown = whole;
        _shownText = CurrencyManager.Convert(whole);
        counterText.Text = _shownText;
    }
}
