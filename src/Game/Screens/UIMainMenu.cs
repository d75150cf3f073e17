using RunBrawl.Game.Ads;
using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Runner;
using RunBrawl.Platform.Particles;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens;

/// <summary>The main menu's upgrade shop: attack, hit points and the bonus-coin share.</summary>
public sealed class UIMainMenu : Component
{
    private const string FailText = "Oopsie something went wrong";
    private const string FreeText = "Free";
    private const float AttackPriceStep = 0.25f;
    private const float HpPriceStep = 0.15f;
    private const float CoinPriceStep = 0.05f;
    private const float CoinMultiplierStep = 0.02f;

    public CharacterAttributes? character;
    public float atkUpCost = 50f;
    public float hpUpCost = 100f;
    public float bonusCoinCost = 150f;
    public UIText? txtAtkLevel;
    public UIText? txtHpLevel;
    public UIText? txtCoinLevel;
    public SceneObject? atkStatus;
    public SceneObject? hpStatus;
    public SceneObject? coinStatus;
    public UIText? txtAtkPrice;
    public UIText? txtHpPrice;
    public UIText? txtBonusCoinPrice;

    private double _pricedFor = double.NaN;

    protected override void Start()
    {
        atkUpCost = PlayerPrefSave.AttackSupportPrice;
        hpUpCost = PlayerPrefSave.HpSupportPrice;
        bonusCoinCost = PlayerPrefSave.BonusCoinPrice;
        UpdateInfoButton();
    }

    // Money also changes outside a purchase (the test button, a payout): the labels follow it, so "Free" never
    // stands on a button whose tap would charge coins, nor a price on one that would ask for an ad.
    protected override void Update()
    {
        if (PlayerPrefSave.Money != _pricedFor)
        {
            UpdateInfoButton();
        }
    }

    public void BtnAttack()
    {
        if (IsMaxed(PlayerPrefSave.AttackSupportLvl) || !ChargeOrOffer(atkUpCost, ClipId.AttackUpgrade, Effects?.upgradeAtk, AdUpgradeAttack, "AttackButton"))
        {
            return;
        }
        RaiseAttack();
        atkUpCost = NextPrice(atkUpCost, AttackPriceStep);
        PlayerPrefSave.AttackSupportLvl = NextLevel(PlayerPrefSave.AttackSupportLvl);
        PlayerPrefSave.AttackSupportPrice = atkUpCost;
        UpdateInfoButton();
    }

    public void BtnHP()
    {
        if (IsMaxed(PlayerPrefSave.HpSupportLvl) || !ChargeOrOffer(hpUpCost, ClipId.HpUpgrade, Effects?.upgradeHP, AdUpgradeHp, "HpButton"))
        {
            return;
        }
        RaiseHp();
        hpUpCost = NextPrice(hpUpCost, HpPriceStep);
        PlayerPrefSave.HpSupportLvl = NextLevel(PlayerPrefSave.HpSupportLvl);
        PlayerPrefSave.HpSupportPrice = hpUpCost;
        UpdateInfoButton();
    }

    public void BtnBonusCoin()
    {
        if (IsMaxed(PlayerPrefSave.BonusCoinLvl) || !ChargeOrOffer(bonusCoinCost, ClipId.CoinUpgrade, Effects?.upgradeCoin, AdUpgradeCoin, "BonusCointButton"))
        {
            return;
        }
        PlayerPrefSave.BonusCoinMultiplier = PlayerPrefSave.BonusCoinMultiplier + CoinMultiplierStep;
        bonusCoinCost = NextPrice(bonusCoinCost, CoinPriceStep);
        PlayerPrefSave.BonusCoinLvl = NextLevel(PlayerPrefSave.BonusCoinLvl);
        PlayerPrefSave.BonusCoinPrice = bonusCoinCost;
        UpdateInfoButton();
    }

    /// <summary>Refreshes the level and price labels and each button's affordable or "Free" look.</summary>
    public void UpdateInfoButton()
    {
        _pricedFor = PlayerPrefSave.Money;
        SetText(txtAtkLevel, "ATTACK: LVL." + CurrencyManager.Convert(PlayerPrefSave.AttackSupportLvl));
        ShowPrice(txtAtkPrice, atkStatus, atkUpCost);
        SetText(txtHpLevel, "HP: LVL." + CurrencyManager.Convert(PlayerPrefSave.HpSupportLvl));
        ShowPrice(txtHpPrice, hpStatus, hpUpCost);
        SetText(txtCoinLevel, "COIN: LVL." + CurrencyManager.Convert(PlayerPrefSave.BonusCoinLvl));
        ShowPrice(txtBonusCoinPrice, coinStatus, bonusCoinCost);
    }

    private static EffectManager? Effects => EffectManager.instance;

    private static bool AdsOff => DataManager.instance is { } data && IsAlive(data) && data.adsOff;

    /// <summary>
    /// Pays for an upgrade, or gives it away when ads are off. With ads on and too few coins it asks for a
    /// rewarded ad instead and returns false: the ad's own step grants the upgrade later.
    /// </summary>
    private bool ChargeOrOffer(float cost, int sound, ParticleEmitter? effect, Action adUpgrade, string placement)
    {
        if (PlayerPrefSave.Money >= cost)
        {
            Celebrate(sound, effect);
            GameManager.Instance?.OnChangeMoney(-cost);
            return true;
        }
        if (!AdsOff)
        {
            var ads = AdmobManager.instance;
            if (IsAlive(ads))
            {
                ads.ShowReward(adUpgrade, ShowFailure, placement);
            }
            else
            {
                ShowFailure();
            }
            UpdateInfoButton();
            return false;
        }
        Celebrate(sound, effect);
        return true;
    }

    private void AdUpgradeAttack()
    {
        Celebrate(ClipId.AttackUpgrade, Effects?.upgradeAtk);
        RaiseAttack();
        PlayerPrefSave.AttackSupportLvl = NextLevel(PlayerPrefSave.AttackSupportLvl);
    }

    private void AdUpgradeHp()
    {
        Celebrate(ClipId.HpUpgrade, Effects?.upgradeHP);
        RaiseHp();
        PlayerPrefSave.HpSupportLvl = NextLevel(PlayerPrefSave.HpSupportLvl);
    }

    private void AdUpgradeCoin()
    {
        Celebrate(ClipId.CoinUpgrade, Effects?.upgradeCoin);
        PlayerPrefSave.BonusCoinLvl = NextLevel(PlayerPrefSave.BonusCoinLvl);
        PlayerPrefSave.BonusCoinMultiplier = PlayerPrefSave.BonusCoinMultiplier + CoinMultiplierStep;
    }

    private void RaiseAttack()
    {
        float atk = IsAlive(character) ? character.atk : PlayerPrefSave.PlayerAttack;
        atk = Capped(atk + Tenth(atk));
        if (IsAlive(character))
        {
            character.atk = atk;
        }
        PlayerPrefSave.PlayerAttack = atk;
    }

    private void RaiseHp()
    {
        float hp = IsAlive(character) ? character.hp : PlayerPrefSave.PlayerHp;
        hp = Capped(hp + Twentieth(hp));
        if (IsAlive(character))
        {
            character.hp = hp;
        }
        PlayerPrefSave.PlayerHp = hp;
    }

    // The step is computed in double and rounded once, so the stored stats run 40, 44, 48.4, 53.24 exactly.
    private static float Tenth(float value) => (float)(value * 0.1);

    private static float Twentieth(float value) => (float)(value * 0.05);

    private static float NextPrice(float cost, float step) => Capped(MathF.Ceiling(cost + (cost * step)));

    // Stats and prices stop at the largest float instead of becoming infinity, which the store cannot keep.
    private static float Capped(float value) => MathF.Min(value, float.MaxValue);

    // A level stops at the highest one the saved progress accepts, so a count can never wrap.
    private static int NextLevel(int level) => level < SavedValueRules.MaxUpgradeLevel ? level + 1 : level;

    /// <summary>An upgrade at its highest level is neither charged nor offered for an ad again.</summary>
    private bool IsMaxed(int level)
    {
        if (level < SavedValueRules.MaxUpgradeLevel)
        {
            return false;
        }
        UpdateInfoButton();
        return true;
    }

    private static void Celebrate(int sound, ParticleEmitter? effect)
    {
        var audio = AudioManager.Instance;
        if (IsAlive(audio))
        {
            audio.PlaySound(sound);
        }
        if (IsAlive(effect))
        {
            effect.Play();
        }
    }

    private static void ShowFailure() => NotiManager.instance?.ShowNoti(FailText);

    private static void ShowPrice(UIText? label, SceneObject? status, float cost)
    {
        bool affordable = PlayerPrefSave.Money >= cost;
        SetText(label, affordable ? CurrencyManager.Convert(cost) : FreeText);
        if (status is null)
        {
            return;
        }
        int shown = affordable ? 0 : 1;
        for (int i = 0; i < status.ChildCount; i++)
        {
            status.GetChild(i).SetActive(i == shown);
        }
    }

    private static void SetText(UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
