using RunBrawl.Game.Flow;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Settings;

/// <summary>
/// Runs the track and the fight at the chosen game speed, and everything else (the menu's idle countdown, the
/// greeting, the pause after a fall) at full pace, so a slower game never stretches the advertising timers.
/// </summary>
public sealed class GameSpeedPace : Component
{
    protected override void Update()
    {
        var gm = GameManager.Instance;
        bool inPlay = IsAlive(gm) && gm.gameStart && !gm.gameEnd;
        Engine.Time.Pace = inPlay ? GameSettings.Speed : 1f;
    }

    protected override void OnDisable() => Engine.Time.Pace = 1f;
}
