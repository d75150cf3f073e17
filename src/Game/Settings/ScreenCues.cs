using Observer;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Settings;

/// <summary>
/// The second channel of the sounds that matter: a trap's hit, an explosion, the shield running out and the
/// enemy winding up show as a short caption under the top bar as well, for players who cannot hear them (or
/// play muted). The newest cue replaces the one showing.
/// </summary>
public sealed class ScreenCues : Component
{
    public const string TrapHit = "OUCH! TRAP";
    public const string Explosion = "BOOM!";
    public const string ShieldGone = "SHIELD GONE";
    public const string WindUp = "RIVAL STRIKES!";

    /// <summary>Game seconds a caption stays.</summary>
    public float showSeconds = 1f;

    public SceneObject? pill;
    public UIText? caption;

    private float _left;

    /// <summary>The cues of the current level scene, on its top bar.</summary>
    public static ScreenCues? Current
    {
        get
        {
            var gm = GameManager.Instance;
            return IsAlive(gm) ? gm.uiBase?.GetComponent<ScreenCues>() : null;
        }
    }

    /// <summary>A sound was played: the ones that matter get their caption.</summary>
    public void Heard(int clip)
    {
        switch (clip)
        {
            case ClipId.Trap:
                Show(TrapHit);
                break;
            case ClipId.Explosion:
                Show(Explosion);
                break;
        }
    }

    public void Show(string text)
    {
        if (caption is null || pill is null)
        {
            return;
        }
        caption.Text = text;
        pill.SetActive(true);
        _left = showSeconds;
    }

    protected override void OnEnable() => EventDispatcher.Instance.RegisterListener(EventID.FightsBack, WindsUp);

    protected override void OnDisable()
    {
        pill?.SetActive(false);
        if (EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.RemoveListener(EventID.FightsBack, WindsUp);
        }
    }

    protected override void Update()
    {
        if (_left <= 0f)
        {
            return;
        }
        _left -= Engine.Time.DeltaTime;
        if (_left <= 0f)
        {
            pill?.SetActive(false);
        }
    }

    private void WindsUp(object? obj) => Show(WindUp);
}
