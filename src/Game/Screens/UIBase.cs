using System.Globalization;
using System.Numerics;
using RunBrawl.Game.Core;
using RunBrawl.Game.Flow;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens;

/// <summary>The always-visible top bar: coins, the level number and the settings drop-down.</summary>
public sealed class UIBase : Component
{
    public UIText? txtMoney;
    public UIText? txtLevel;
    public UIRect? settingRect;
    public bool settingOpen;

    protected override void Start()
    {
        GameManager.Instance?.OnChangeMoney(0);
        if (txtLevel is not null)
        {
            txtLevel.Text = "Level " + (PlayerPrefSave.LevelCurrent + 1).ToString(CultureInfo.InvariantCulture);
        }
        if (settingRect is not null)
        {
            settingRect.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        }
    }
}
