using System.Numerics;
using Observer;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Game.Settings;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle;

/// <summary>
/// Makes every landed blow felt: both fighters hold their pose for a moment (a hit-stop, counted on the game
/// clock) and the arena camera is nudged a few pixels the way the blow went; neither with reduce motion on.
/// </summary>
public sealed class BlowImpact : Component
{
    /// <summary>The player's outfit, whose shown body model is the player's fighter.</summary>
    public OutfitCharater? playerOutfit;
    public Animator? enemyAnimator;
    public CameraKick? cameraKick;

    public float holdSeconds = 0.07f;

    /// <summary>Metres the camera moves; at the arena camera's distance this stays under ten pixels.</summary>
    public float nudgeMetres = 0.06f;
    public float nudgeSeconds = 0.16f;

    private readonly List<Animator> _held = new();
    private float _holdLeft;

    /// <summary>True while the fighters hold their pose.</summary>
    public bool Holding => _held.Count > 0;

    protected override void OnCloned() => _held.Clear();

    protected override void OnEnable()
    {
        var bus = EventDispatcher.Instance;
        bus.RegisterListener(EventID.EnemyTakeDamage, EnemyTakeDamage);
        bus.RegisterListener(EventID.PlayerTakeDamage, PlayerTakeDamage);
    }

    protected override void OnDisable()
    {
        Release();
        if (!EventDispatcher.HasInstance)
        {
            return;
        }
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(EventID.EnemyTakeDamage, EnemyTakeDamage);
        bus.RemoveListener(EventID.PlayerTakeDamage, PlayerTakeDamage);
    }

    protected override void Update()
    {
        if (_held.Count == 0)
        {
            return;
        }
        _holdLeft -= Engine.Time.DeltaTime;
        if (_holdLeft <= 0f)
        {
            Release();
        }
    }

    private void EnemyTakeDamage(object? obj) => Land(towardEnemy: true);

    private void PlayerTakeDamage(object? obj) => Land(towardEnemy: false);

    private void Land(bool towardEnemy)
    {
        if (GameSettings.IsOn(GameSettings.ReduceMotion))
        {
            return;
        }
        var player = PlayerAnimator();
        Hold(player);
        Hold(enemyAnimator);
        _holdLeft = holdSeconds;
        if (cameraKick is null || player is null || enemyAnimator is null)
        {
            return;
        }
        var from = player.Transform.Position;
        var to = enemyAnimator.Transform.Position;
        var way = towardEnemy ? to - from : from - to;
        way.Y = 0f;
        if (way.LengthSquared() > 1e-6f)
        {
            cameraKick.Kick(Vector3.Normalize(way) * nudgeMetres, nudgeSeconds);
        }
    }

    private Animator? PlayerAnimator()
    {
        if (playerOutfit is null || playerOutfit.idMuscle < 0 || playerOutfit.idMuscle >= playerOutfit.modelChar.Length)
        {
            return null;
        }
        return playerOutfit.modelChar[playerOutfit.idMuscle].GetComponent<Animator>();
    }

    private void Hold(Animator? animator)
    {
        if (animator is null)
        {
            return;
        }
        animator.PlaybackSpeed = 0f;
        if (!_held.Contains(animator))
        {
            _held.Add(animator);
        }
    }

    private void Release()
    {
        foreach (var animator in _held)
        {
            animator.PlaybackSpeed = 1f;
        }
        _held.Clear();
    }
}
