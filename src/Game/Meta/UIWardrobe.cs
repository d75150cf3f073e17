using System.Globalization;
using System.Numerics;
using RunBrawl.Game.Ads;
using RunBrawl.Game.Battle;
using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Screens;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Meta;

/// <summary>
/// The wardrobe: a tile per look, the character turning above them in the look last tapped, at a build the
/// player can step through. An owned look is worn at a tap; a coin look is bought at a tap when affordable; an
/// ad look plays a rewarded ad only when its tile is tapped.
/// </summary>
public sealed class UIWardrobe : Component
{
    public const string AdPlacement = "WardrobeLook";

    /// <summary>Degrees a second the preview turns.</summary>
    private const float TurnSpeed = 50f;

    private static readonly Color Owned = Color.FromBytes(76, 201, 92);
    private static readonly Color Worn = Color.FromBytes(255, 196, 41);
    private static readonly Color Locked = Color.FromBytes(24, 22, 44, 210);

    public LookWearer? wearer;
    public OutfitCharater? outfit;
    public Transform? pivot;
    public SceneObject? menu;
    public UIText? txtInfo;
    public UIText? txtBuild;
    public UIText[] tileStatus = Array.Empty<UIText>();
    public UIImage[] tileFrame = Array.Empty<UIImage>();

    private Vector3 _pivotAngles;
    private int _buildBefore;
    private float _turn;
    private double _shownFor = double.NaN;

    private static bool AdsOff => DataManager.instance is { } data && IsAlive(data) && data.adsOff;

    public void Open()
    {
        SceneObject.SetActive(true);
        menu?.SetActive(false);
        if (pivot is not null)
        {
            _pivotAngles = pivot.LocalEulerAngles;
        }
        _turn = 0f;
        _buildBefore = IsAlive(outfit) ? outfit.idMuscle : 0;
        Play(ClipId.PanelUnroll);
        Refresh();
        ShowInfo(Wardrobe.SelectedLook);
    }

    public void Close()
    {
        wearer?.WearSelected();
        if (pivot is not null)
        {
            pivot.LocalEulerAngles = _pivotAngles;
        }
        if (IsAlive(outfit))
        {
            outfit.idMuscle = _buildBefore;
        }
        Play(ClipId.PanelFold);
        SceneObject.SetActive(false);
        menu?.SetActive(true);
    }

    /// <summary>Shows the next of the five builds on the preview, so each look can be judged at every size.</summary>
    public void Build()
    {
        if (!IsAlive(outfit))
        {
            return;
        }
        outfit.idMuscle = (outfit.idMuscle + 1) % 5;
        SetBuildText();
    }

    protected override void Update()
    {
        if (pivot is not null)
        {
            _turn = (_turn + (TurnSpeed * Engine.Time.UnscaledDeltaTime)) % 360f;
            pivot.LocalEulerAngles = _pivotAngles + new Vector3(0f, _turn, 0f);
        }
        // Coins change under the screen too (a payout, the test button): prices follow.
        if (PlayerPrefSave.Money != _shownFor)
        {
            Refresh();
        }
    }

    /// <summary>The tap on look <paramref name="id"/>: wear it, buy it, ask for its ad, or try it on and say what it needs.</summary>
    public void Tap(int id)
    {
        if (!LookCatalog.Exists(id))
        {
            return;
        }
        var look = LookCatalog.All[id];
        wearer?.Wear(look);
        if (Wardrobe.IsUnlocked(id))
        {
            Wear(id, ClipId.ButtonUp);
            return;
        }
        switch (look.Unlock)
        {
            case LookUnlock.Coins when PlayerPrefSave.Money >= look.Cost:
                GameManager.Instance?.OnChangeMoney(-look.Cost);
                Wardrobe.Unlock(id);
                Wear(id, ClipId.CoinUpgrade);
                break;
            case LookUnlock.Coins:
                Notice(string.Create(CultureInfo.InvariantCulture, $"{CurrencyManager.Convert(look.Cost - PlayerPrefSave.Money)} more coins for {look.Name}"));
                break;
            case LookUnlock.Level:
                Notice(string.Create(CultureInfo.InvariantCulture, $"Reach level {look.Cost} for {look.Name}"));
                break;
            case LookUnlock.Daily:
                Notice($"{look.Name} is the 7th daily reward");
                break;
            case LookUnlock.Ad when AdsOff:
                Wardrobe.Unlock(id);
                Wear(id, ClipId.CoinUpgrade);
                break;
            case LookUnlock.Ad:
                var ads = AdmobManager.instance;
                if (IsAlive(ads))
                {
                    ads.ShowReward(() => AdWatched(id), () => Notice("Oopsie something went wrong"), AdPlacement);
                }
                else
                {
                    Notice("Oopsie something went wrong");
                }
                break;
        }
        ShowInfo(look);
    }

    private void AdWatched(int id)
    {
        Wardrobe.Unlock(id);
        if (SceneObject.ActiveInHierarchy)
        {
            Wear(id, ClipId.CoinUpgrade);
        }
        else
        {
            Wardrobe.Select(id);
            wearer?.WearSelected();
        }
    }

    private void Wear(int id, int sound)
    {
        Wardrobe.Select(id);
        wearer?.WearSelected();
        Play(sound);
        Refresh();
        ShowInfo(LookCatalog.All[id]);
    }

    /// <summary>Every tile's status: worn, owned, or what unlocks it.</summary>
    public void Refresh()
    {
        _shownFor = PlayerPrefSave.Money;
        int selected = Wardrobe.Selected;
        for (int i = 0; i < tileStatus.Length && i < LookCatalog.All.Count; i++)
        {
            bool owned = Wardrobe.IsUnlocked(i);
            tileStatus[i].Text = i == selected ? "WORN" : owned ? "OWNED" : UnlockText(LookCatalog.All[i]);
            if (i < tileFrame.Length)
            {
                tileFrame[i].Color = i == selected ? Worn : owned ? Owned : Locked;
            }
        }
        SetBuildText();
    }

    /// <summary>What a locked look asks for, as its tile shows it.</summary>
    public static string UnlockText(Look look)
    {
        ArgumentNullException.ThrowIfNull(look);
        return look.Unlock switch
        {
            LookUnlock.Coins => CurrencyManager.Convert(look.Cost),
            LookUnlock.Level => string.Create(CultureInfo.InvariantCulture, $"LEVEL {look.Cost}"),
            LookUnlock.Ad => "WATCH AD",
            LookUnlock.Daily => "DAY 7",
            _ => "",
        };
    }

    private void ShowInfo(Look look)
    {
        if (txtInfo is null)
        {
            return;
        }
        int id = IndexOf(look);
        txtInfo.Text = Wardrobe.IsUnlocked(id) ? look.Name : look.Name + ": " + UnlockText(look);
    }

    private void SetBuildText()
    {
        if (txtBuild is not null && IsAlive(outfit))
        {
            txtBuild.Text = string.Create(CultureInfo.InvariantCulture, $"SIZE {outfit.idMuscle + 1}");
        }
    }

    private static int IndexOf(Look look)
    {
        for (int i = 0; i < LookCatalog.All.Count; i++)
        {
            if (ReferenceEquals(LookCatalog.All[i], look))
            {
                return i;
            }
        }
        return -1;
    }

    private static void Notice(string text) => NotiManager.instance?.ShowNoti(text);

    private static void Play(int sound)
    {
        var audio = AudioManager.Instance;
        if (IsAlive(audio))
        {
            audio.PlaySound(sound);
        }
    }
}
