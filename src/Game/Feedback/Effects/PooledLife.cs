using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Feedback.Effects;

/// <summary>
/// Marks a copy handed out by <see cref="SCR_Pool"/>: instead of being destroyed it switches itself off when its
/// time is up, which returns it to the pool.
/// </summary>
public sealed class PooledLife : Component
{
    private double _offAt = double.PositiveInfinity;

    /// <summary>Switches the copy off after <paramref name="seconds"/> of game time, as a delayed destroy would.</summary>
    public void SwitchOffAfter(float seconds) => _offAt = Engine.Time.GameTime + seconds;

    protected override void OnEnable() => _offAt = double.PositiveInfinity;

    protected override void Update()
    {
        if (Engine.Time.GameTime < _offAt)
        {
            return;
        }
        _offAt = double.PositiveInfinity;
        SceneObject.SetActive(false);
    }
}
