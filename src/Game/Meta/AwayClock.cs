using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Meta;

/// <summary>Keeps the last-seen time current while the game runs, so the time away starts when the player leaves.</summary>
public sealed class AwayClock : Component
{
    /// <summary>Real seconds between two records: a crash loses at most this much of the time away.</summary>
    public float interval = 20f;

    private double _next;

    protected override void OnEnable() => Engine.Application.FocusChanged += OnFocus;

    protected override void OnDisable() => Engine.Application.FocusChanged -= OnFocus;

    protected override void Update()
    {
        if (Engine.Time.RealTime >= _next)
        {
            _next = Engine.Time.RealTime + interval;
            AwayEarnings.Touch();
        }
    }

    private void OnFocus(bool foreground) => AwayEarnings.Touch();
}
