using System.Numerics;
using RunBrawl.Game.Core;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Runner;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens.Controls;

/// <summary>On level 1, a hand sweeping left and right with "DRAG TO STEER" while the run is on, until the player first steers.</summary>
public sealed class SteerHint : Component
{
    /// <summary>Metres off the centre line that count as a steer.</summary>
    public const float SteerAway = 0.3f;

    private const float Sweep = 70f;
    private const float SweepSpeed = 3f;

    public control? steering;
    public SceneObject? hint;
    public UIRect? hand;

    private bool _steered;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (hint is null)
        {
            return;
        }
        var gm = GameManager.Instance;
        var player = steering?.Player;
        if (player is not null && MathF.Abs(player.LocalPosition.X) > SteerAway)
        {
            _steered = true;
        }
        bool show = !_steered && PlayerPrefSave.LevelCurrent == 0 && gm is not null && gm.gameStart && !gm.gameEnd;
        if (hint.ActiveSelf != show)
        {
            hint.SetActive(show);
        }
        if (show && hand is not null)
        {
            hand.AnchoredPosition = new Vector2(Sweep * MathF.Sin((float)Engine.Time.RealTime * SweepSpeed), hand.AnchoredPosition.Y);
        }
    }
}
