using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;
using RunBrawl.Game.Runner;

namespace RunBrawl.Game.Battle;

/// <summary>The arena overlay: health bars, the hint, the attack button, the attack tempo and the payouts.</summary>
public sealed class UIBattle : Component
{
    public UIImage? playerHealthBar;
    public UIText? txtPlayerHealth;
    internal float playerOriginalHealth;
    public UIImage? enemyHealthBar;
    public UIText? txtEnemyHealth;
    internal float enemyOriginalHealth;
    internal float tempEnemyHP;
    public SceneObject? instruction;
    public CharacterAttributes? charStats;
    public bool canAtk;
    internal bool checkOnce;
}
