using System.Globalization;
using Observer;
using RunBrawl.Game.Core;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Runner;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Battle;

/// <summary>The arena overlay: health bars, the hint, the attack button, the attack tempo and the payouts.</summary>
public sealed class UIBattle : Component
{
    public UIImage? playerHealthBar;
    public UIText? txtPlayerHealth;
    private float playerOriginalHealth;
    public UIImage? enemyHealthBar;
    public UIText? txtEnemyHealth;
    private float enemyOriginalHealth;
    private float tempEnemyHP;
    public SceneObject? instruction;
    public CharacterAttributes? charStats;
    public bool canAtk;
    private bool checkOnce;

    /// <summary>Hit points taken from the enemy so far, as the lose screen pays them.</summary>
    internal float TempEnemyHP => tempEnemyHP;

    protected override void OnEnable() => canAtk = true;

    public void PlayerBattleStats(float hp)
    {
        playerOriginalHealth = hp;
        Show(txtPlayerHealth, playerHealthBar, hp, playerOriginalHealth);
    }

    public void EnemyBattleStats(float hp)
    {
        enemyOriginalHealth = hp;
        Show(txtEnemyHealth, enemyHealthBar, hp, enemyOriginalHealth);
    }

    public void PlayerDamageIndicator(float hpRemain)
        => Show(txtPlayerHealth, playerHealthBar, ClampHp(hpRemain, playerOriginalHealth), playerOriginalHealth);

    public void EnemyDamageIndicator(float hpRemain)
    {
        float c = ClampHp(hpRemain, enemyOriginalHealth);
        if (Show(txtEnemyHealth, enemyHealthBar, c, enemyOriginalHealth))
        {
            tempEnemyHP = enemyOriginalHealth - c;
        }
    }

    /// <summary>Bound to the attack button (and the space key): one attack per attack interval.</summary>
    public void AttackEnemy()
    {
        if (!checkOnce)
        {
            // The enemy starts fighting back on the first tap, whether or not that tap attacks.
            checkOnce = true;
            this.PostEvent(EventID.EnemyFightBack);
        }
        if (instruction is null)
        {
            return;
        }
        instruction.SetActive(false);
        var gm = GameManager.Instance;
        if (!canAtk || gm is null || gm.gameEnd || charStats is null)
        {
            return;
        }
        canAtk = false;
        this.PostEvent(EventID.ThrowingHands);
        Invoke(nameof(DelayBetweenAtk), charStats.atkInterval);
    }

    private void DelayBetweenAtk() => canAtk = true;

    /// <summary>A win pays the level's reward plus the bonus-coin share of it.</summary>
    public float RewardWin()
    {
        float r = LevelReward();
        float m = PlayerPrefSave.BonusCoinMultiplier;
        // In double and capped: a huge saved share must pay the most a float holds, never infinity.
        return (float)Math.Min(((double)r * m) + r, float.MaxValue);
    }

    /// <summary>A loss pays the share of the enemy's hit points taken, times the level's reward, plus 10.</summary>
    public float RewardLost() => (tempEnemyHP / enemyOriginalHealth * LevelReward()) + 10f;

    private static float LevelReward() => DataManager.instance is { } data ? data.CurrentLevelRow.Reward : 0f;

    /// <summary>Writes "current/full" and the bar's share; false when a piece is missing.</summary>
    private static bool Show(UIText? text, UIImage? bar, float current, float full)
    {
        if (text is null)
        {
            return false;
        }
        // One string a blow, formatted in place.
        text.Text = string.Create(CultureInfo.InvariantCulture, $"{(int)current}/{(int)full}");
        if (bar is null)
        {
            return false;
        }
        bar.FillAmount = current / full;
        return true;
    }

    /// <summary>Into 0..full; never throws, even for a full value that is not positive.</summary>
    private static float ClampHp(float hp, float full) => hp < 0f ? 0f : hp > full ? full : hp;
}
