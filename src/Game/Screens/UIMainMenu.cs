using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;
using RunBrawl.Game.Runner;

namespace RunBrawl.Game.Screens;

/// <summary>The main menu's upgrade shop: attack, hit points and the bonus-coin share.</summary>
public sealed class UIMainMenu : Component
{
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
}
