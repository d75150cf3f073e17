using System.Numerics;
using Observer;
using RunBrawl.Game.Battle;
using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Splines;
using RunBrawl.Platform.Timing;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Runner;

/// <summary>The player character's numbers: power, growth band, hit points, attack, speed and its recovery.</summary>
public sealed class CharacterAttributes : Component
{
    private const float BandSize = 20f;

    public SplineFollower? characterGroup;
    public bool shielded;
    public List<float> listSize = new() { 1f, 1.15f, 1.3f, 1.45f, 1.6f };
    public List<float> listAtkSpeed = new() { 0.9f, 0.8f, 0.7f, 0.6f, 0.5f };
    public float sizeMin;
    public float sizeMax = BandSize;
    public float jumpTime;
    public float power;
    public float speed = 10f;
    public float atk;
    public float hp;
    public float atkInterval = 0.9f;
    public float previousPower;
    public float originalSpeed;
    public bool speedBool;
    public RoutineHandle? speedCou;

    private Tween<Vector3>? _resize;

    /// <summary>The growth band holds the power: one more <see cref="PowerModified"/> would not step it.</summary>
    public bool BandHolds => sizeMin <= power && power < sizeMax;

    protected override void OnCloned() => _resize = null;

    protected override void OnEnable()
    {
        EventDispatcher.Instance.RegisterListener(EventID.PowerModified, PowerModified);
        EventDispatcher.Instance.RegisterListener(EventID.SetSpeed, SetSpeed);
    }

    protected override void OnDisable()
    {
        // During a scene unload the bus may already be gone; asking for it would make a new one.
        if (!EventDispatcher.HasInstance)
        {
            return;
        }
        EventDispatcher.Instance.RemoveListener(EventID.PowerModified, PowerModified);
        EventDispatcher.Instance.RemoveListener(EventID.SetSpeed, SetSpeed);
    }

    protected override void Start()
    {
        atk = PlayerPrefSave.PlayerAttack;
        hp = PlayerPrefSave.PlayerHp;
        shielded = false;
        originalSpeed = speed;
        sizeMin = 0f;
        sizeMax = BandSize;
        var track = Engine.Objects.FindWithTag("Spline")?.GetComponent<SplineContainer>();
        if (IsAlive(characterGroup) && IsAlive(track))
        {
            characterGroup.Spline = track;
        }
    }

    /// <summary>Applies a change of power: muscle index, growth band, scale, attack interval, outfit and speed.</summary>
    public void PowerModified(object? obj)
    {
        if (power < 0f)
        {
            power = 0f;
        }
        int muscle = (int)Math.Clamp(power / BandSize, 0f, 4f);
        var outfit = GetComponent<OutfitCharater>();
        if (IsAlive(outfit))
        {
            outfit.idMuscle = muscle;
        }
        if (!(sizeMin < power && power < sizeMax))
        {
            if (power < sizeMin)
            {
                StepBand(-1f);
            }
            else if (power >= sizeMax)
            {
                StepBand(1f);
                EffectManager.instance?.growUp?.Play();
                AudioManager.Instance?.PlaySound(ClipId.Growth);
            }
            if (muscle < listSize.Count)
            {
                Resize(Vector3.One * listSize[muscle]);
            }
            if (muscle < listAtkSpeed.Count)
            {
                atkInterval = listAtkSpeed[muscle];
            }
        }
        this.PostEvent(EventID.OnChangeLevel);
        SetSpeed(null);
    }

    /// <summary>Hands the speed to the follower and the shown body model, starting a recovery after a speed pickup.</summary>
    public void SetSpeed(object? obj)
    {
        if (speedBool)
        {
            speedBool = false;
            speedCou?.Stop();
            speedCou = StartRoutine(SpeedRecover(speed < originalSpeed ? 2f : 3f));
        }
        if (speed <= 0f)
        {
            speed = 1f;
        }
        if (IsAlive(characterGroup))
        {
            characterGroup.FollowSpeed = speed;
        }
        var outfit = GetComponent<OutfitCharater>();
        if (IsAlive(outfit) && outfit.idMuscle >= 0 && outfit.idMuscle < outfit.modelChar.Length)
        {
            outfit.modelChar[outfit.idMuscle]?.GetComponent<Animator>()?.SetFloat("Speed", Math.Clamp(speed, 0f, 2f));
        }
    }

    /// <summary>The recovery timer: after <paramref name="time"/> seconds the stun ends and the original speed returns.</summary>
    public IEnumerator<Wait> SpeedRecover(float time)
    {
        yield return Wait.ForSeconds(time);
        EffectManager.instance?.stunEff?.SetActive(false);
        speed = originalSpeed;
        SetSpeed(null);
    }

    // Every band change plays the same tween again: the newest size wins, as a new tween would.
    private void Resize(Vector3 scale)
    {
        if (_resize is null)
        {
            _resize = Transform.TweenScale(scale, 0.5f).SetEase(Ease.Linear).SetReusable();
            return;
        }
        _resize.Restart(scale);
    }

    private void StepBand(float direction)
    {
        sizeMin += BandSize * direction;
        sizeMax += BandSize * direction;
        hp += 20f * direction;
        speed += 1f * direction;
        atk += 3f * direction;
        originalSpeed += 1f * direction;
    }
}
