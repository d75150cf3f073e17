using System.Globalization;
using System.Numerics;
using RunBrawl.Game.Core;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Meta.Challenge;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens;

/// <summary>The always-visible top bar: coins, the level number and the settings drop-down.</summary>
public sealed class UIBase : Component
{
    private const float FoldSeconds = 0.5f;
    private const double HackCoins = 5000;

    public UIText? txtMoney;
    public UIText? txtLevel;
    public UIRect? settingRect;
    public bool settingOpen;

    protected override void Start()
    {
        GameManager.Instance?.OnChangeMoney(0);
        if (txtLevel is not null)
        {
            txtLevel.Text = ChallengeRun.Active ? "Daily challenge" : "Level " + (PlayerPrefSave.LevelCurrent + 1).ToString(CultureInfo.InvariantCulture);
        }
        if (settingRect is not null)
        {
            settingRect.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        }
    }

    /// <summary>Folds or unfolds the drop-down; real time, so it also works while the game is paused.</summary>
    public void BtnSetting()
    {
        if (settingRect is not null)
        {
            // Each tween starts from wherever the previous one left the scale.
            var tween = settingOpen
                ? settingRect.Transform.TweenScaleY(0f, FoldSeconds).SetEase(Ease.Linear)
                : settingRect.Transform.TweenScaleY(1f, FoldSeconds).SetEase(Ease.OutBack);
            tween.SetRealTime();
        }
        settingOpen = !settingOpen;
    }

    /// <summary>The test button: a pile of coins for trying the shop.</summary>
    public void BtnHack() => GameManager.Instance?.OnChangeMoney(HackCoins);
}
