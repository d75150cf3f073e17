using System.Globalization;
using System.Numerics;
using Observer;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Runner;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Timing;

namespace RunBrawl.Game.Battle;

/// <summary>
/// Animates the enemy, runs its attack loop from the player's first tap, deals its blows at the impact moments
/// of its clips, and plays its hit reaction and its fall.
/// </summary>
public sealed class FightBack : Component
{
    /// <summary>The six attack states are this prefix and one digit.</summary>
    private const int AttackCount = 6;

    private static readonly string[] s_attacks = Enumerable.Range(0, AttackCount).Select(n => "Fight" + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public SceneObject? opponent;
    public EnemyAttributes? enemyStats;
    public float offset = 1.5f;

    private Animator? Anim => GetComponent<Animator>();

    protected override void OnEnable()
    {
        var bus = EventDispatcher.Instance;
        bus.RegisterListener(EventID.FightsBack, FightsBack);
        bus.RegisterListener(EventID.EnemyDead, EnemyDead);
        bus.RegisterListener(EventID.EnemyFightBack, EnemyFightBack);
        bus.RegisterListener(EventID.EnemyTakeDamage, EnemyTakeDamage);
    }

    protected override void OnDisable()
    {
        // Switched off, the loop stops where it waits, as a routine of this component would.
        CancelInvoke(nameof(Beat));
        if (!EventDispatcher.HasInstance)
        {
            return;
        }
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(EventID.FightsBack, FightsBack);
        bus.RemoveListener(EventID.EnemyDead, EnemyDead);
        bus.RemoveListener(EventID.EnemyFightBack, EnemyFightBack);
        bus.RemoveListener(EventID.EnemyTakeDamage, EnemyTakeDamage);
    }

    protected override void Start() => opponent = Engine.Objects.FindWithTag("Player");

    // One beat of the loop: wait, then start the next beat and attack, unless the fight is decided. A delayed call
    // (a value) rather than a routine (an object a beat): it ends on the same frame, in the same phase.
    private void EnemyFightBack(object? obj)
    {
        if (enemyStats is not null)
        {
            Invoke(nameof(Beat), enemyStats.timePerHit);
        }
    }

    private void Beat()
    {
        var gm = GameManager.Instance;
        if (gm is null || gm.gameEnd)
        {
            return;
        }
        this.PostEvent(EventID.EnemyFightBack);
        this.PostEvent(EventID.FightsBack);
    }

    private void FightsBack(object? obj)
    {
        Anim?.Play(s_attacks[Engine.Random.Range(0, AttackCount)]);
    }

    /// <summary>Called by the attack clips at their impact moment.</summary>
    public void DamageHit()
    {
        var fx = EffectManager.instance;
        if (opponent is null || fx?.fxHitEffect is null)
        {
            return;
        }
        var at = opponent.Transform.Position + new Vector3(0f, offset, 0f);
        fx.ShowHit(at);

        var gm = GameManager.Instance;
        var player = opponent.GetComponent<CharacterAttributes>();
        if (gm is null || gm.gameEnd || player is null || enemyStats is null)
        {
            return;
        }
        // The run's shield is not consulted: in the arena every blow counts.
        player.hp -= enemyStats.enemyAtk;
        this.PostEvent(EventID.PlayerTakeDamage);

        if (fx.damageEff is null)
        {
            return;
        }
        DamageNumbers.ShowOn(opponent, fx.damageEff, at, enemyStats.enemyAtk);

        if (gm.uiBattle is null)
        {
            return;
        }
        gm.uiBattle.PlayerDamageIndicator(player.hp);

        if (player.hp <= 0f)
        {
            player.hp = 0f;
            gm.gameEnd = true;
            this.PostEvent(EventID.PlayerDead);
            Anim?.SetTrigger("Dance");
        }
    }

    private void EnemyTakeDamage(object? obj)
    {
        var anim = Anim;
        if (anim is not null && anim.CurrentStateName == "FightIdle")
        {
            anim.Play("Hit");
        }
    }

    private void EnemyDead(object? obj)
    {
        var audio = AudioManager.Instance;
        if (audio is null)
        {
            return;
        }
        audio.AudienceSilent();
        audio.PlaySound(ClipId.EnemyFalls);
        var anim = Anim;
        if (anim is null)
        {
            return;
        }
        anim.SetTrigger("Dead");
        var confetti = EffectManager.instance?.winConfettiOnMap;
        if (confetti is null)
        {
            return;
        }
        confetti.SetActive(true);
        Invoke(nameof(DelayWin), 3f);
    }

    private void DelayWin()
    {
        var gm = GameManager.Instance;
        // A challenge has its own result: no payout, no level won.
        if (gm?.challenge?.Finish(won: true) != true)
        {
            gm?.uiWin?.SetActive(true);
        }
    }

    /// <summary>Called by the punching clips.</summary>
    public void Punch() => AudioManager.Instance?.PlaySound(ClipId.Punch);

    /// <summary>Called by the kicking clips.</summary>
    public void Kick() => AudioManager.Instance?.PlaySound(ClipId.Kick);
}
