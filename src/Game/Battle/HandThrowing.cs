using System.Numerics;
using Observer;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Runner;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Timing;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Battle;

/// <summary>Animates the player's body model and, in the arena, deals its blows.</summary>
public sealed class HandThrowing : Component
{
    private static readonly string[] s_attackStates = { "Fight0", "Fight1", "Fight2", "Fight3", "Fight4", "Fight5" };

    public SceneObject? opponent;
    /// <summary>
    /// Besides giving the attack and jump values, its Transform is the one that rises and falls in
    /// a jump; facing and spinning turn this component's own Transform.
    /// </summary>
    public CharacterAttributes? characterStats;
    public control? ctrl;
    public Transform? characterPivot;
    public float offset = 1.5f;
    /// <summary>
    /// True from take-off until PlayerLand; meanwhile Update turns the body to the battle position
    /// on every frame.
    /// </summary>
    public bool lockRotation;

    /// <summary>Height of the feet at the top of a jump; the scene sets more than this body model is tall, so a jump reads.</summary>
    public float jumpHeight = 2f;

    private Animator? Anim => GetComponent<Animator>();

    private EventSubscriptions? _subscriptions;

    // Each jump and wall plays these again (a new one each time would be a tween and closures a jump).
    private Tween<float>? _rise;
    private Tween<float>? _fall;
    private Tween? _spin;

    // Made when the body wakes: the bodies are switched on and off as the build changes during a run.
    protected override void Awake() => _subscriptions = new EventSubscriptions(
        (EventID.ThrowingHands, ThrowingHands),
        (EventID.PlayerDead, PlayerDead),
        (EventID.PlayerTakeDamage, PlayerTakeDamage),
        (EventID.PlayerGreet, PlayerGreet),
        (EventID.PlayerJump, PlayerJump),
        (EventID.PlayerLand, PlayerLand),
        (EventID.PlayerBreakWall, PlayerBreakWall));

    protected override void OnCloned()
    {
        _rise = _fall = null;
        _spin = null;
    }

    protected override void OnEnable() => _subscriptions?.Register();

    protected override void OnDisable()
    {
        _subscriptions?.Remove();
        // Switched off just after a wall, the spin does not start, as a routine of this body's would not.
        CancelInvoke(nameof(Spin));
    }

    protected override void Start()
    {
        opponent = Engine.Objects.FindWithTag("Enemy");
        lockRotation = false;
    }

    protected override void Update()
    {
        if (lockRotation && IsAlive(ctrl) && ctrl.battlePos != null)
        {
            Transform.LookAt(ctrl.battlePos.Position, Vector3.UnitY);
        }
    }

    private void PlayerGreet(object? obj) => Anim?.Play("Greet");

    /// <summary>End of the greeting: turn towards the track, and only then start the run.</summary>
    private void TurnBackTowardGoal()
    {
        Anim?.SetFloat("Speed", 1f);
        if (characterPivot == null)
        {
            return;
        }
        characterPivot.TweenRotation(Vector3.Zero, 1f, RotateMode.Shortest)
            .SetEase(Ease.Linear)
            .OnComplete(() => GameManager.Instance?.LetUsStartTheGame());
    }

    private void PlayerJump(object? obj)
    {
        if (!IsAlive(characterStats))
        {
            return;
        }
        // Slowing into the top and speeding out of it reads as a throw into the air, not a lift.
        _rise = _rise is null
            ? characterStats.Transform.TweenLocalMoveY(jumpHeight, 1f).SetEase(Ease.OutQuad).SetReusable()
            : _rise.Restart(jumpHeight);
        Invoke(nameof(FallingDown), characterStats.jumpTime);
        Anim?.Play("Jump");
        lockRotation = true;
    }

    /// <summary>The fall starts when the air time is over, whether or not the rise has finished.</summary>
    private void FallingDown()
    {
        if (!IsAlive(characterStats))
        {
            return;
        }
        _fall = _fall is null
            ? characterStats.Transform.TweenLocalMoveY(0f, 1f).SetEase(Ease.InQuad).OnComplete(() => PlayerLand(null)).SetReusable()
            : _fall.Restart();
    }

    private void PlayerLand(object? obj)
    {
        Anim?.SetTrigger("Landing");
        lockRotation = false;
    }

    // A delayed call, as a routine's wait would, ends in the same phase of the same frame.
    private void PlayerBreakWall(object? obj) => Invoke(nameof(Spin), 0.03f);

    private void Spin()
    {
        Anim?.Play("Rotate");
        _spin = _spin is null
            ? Transform.TweenLocalRotation(new Vector3(0, -1080f, 0), 0.6f, RotateMode.FullAngle).OnComplete(() => Anim?.SetTrigger("Move")).SetReusable()
            : _spin.Restart();
    }

    private void ThrowingHands(object? obj) => Anim?.Play(s_attackStates[Engine.Random.Range(0, s_attackStates.Length)]);

    /// <summary>The impact of an attack clip: the hit flash always, the damage only while the fight is undecided.</summary>
    public void DamageHit()
    {
        if (!IsAlive(opponent))
        {
            return;
        }
        var point = opponent.Transform.Position + new Vector3(0, offset, 0);
        var effects = EffectManager.instance;
        if (IsAlive(effects) && IsAlive(effects.fxHitEffect))
        {
            effects.ShowHit(point);
        }
        var game = GameManager.Instance;
        if (!IsAlive(game) || game.gameEnd)
        {
            return;
        }
        var enemy = opponent.GetComponent<EnemyAttributes>();
        if (!IsAlive(enemy) || !IsAlive(characterStats))
        {
            return;
        }
        enemy.enemyHP -= characterStats.atk;
        this.PostEvent(EventID.EnemyTakeDamage);
        if (IsAlive(effects) && IsAlive(effects.damageEff))
        {
            DamageNumbers.ShowOn(opponent, effects.damageEff, point, characterStats.atk);
        }
        game.uiBattle?.EnemyDamageIndicator(enemy.enemyHP);
        if (enemy.enemyHP <= 0f)
        {
            enemy.enemyHP = 0f;
            game.gameEnd = true;
            this.PostEvent(EventID.EnemyDead);
            Anim?.SetTrigger("Dance");
        }
    }

    /// <summary>A hit only shows while guarding, so it never cuts an attack short.</summary>
    private void PlayerTakeDamage(object? obj)
    {
        var anim = Anim;
        if (IsAlive(anim) && anim.CurrentStateName == "FightIdle")
        {
            anim.Play("Hit");
        }
    }

    private void PlayerDead(object? obj)
    {
        AudioManager.Instance?.AudienceSilent();
        AudioManager.Instance?.PlaySound(ClipId.PlayerFalls);
        Anim?.SetTrigger("Dead");
        // Leaves 3 s for the fall before the lose screen. FightBack has set gameEnd before posting
        // PlayerDead, so no blow changes hit points in the meantime.
        Invoke(nameof(DelayLose), 3f);
    }

    private void DelayLose()
    {
        var gm = GameManager.Instance;
        if (gm?.challenge?.Finish(won: false) != true)
        {
            gm?.uiLose?.SetActive(true);
        }
    }

    private void Punch() => AudioManager.Instance?.PlaySound(ClipId.Punch);

    private void Kick() => AudioManager.Instance?.PlaySound(ClipId.Kick);
}
