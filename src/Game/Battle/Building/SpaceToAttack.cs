using RunBrawl.Platform.Input;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Battle.Building;

/// <summary>Lets desktop players attack with the space key, through the attack button's own operation.</summary>
public sealed class SpaceToAttack : Component
{
    public UIBattle? hud;
    public UIButton? button;

    private readonly List<UIButton> _reachable = new();

    protected override void Update()
    {
        if (hud is null || button is null || !Engine.Input.WasKeyPressed(Key.Space))
        {
            return;
        }
        // The key counts only when a tap could reach the button: not under a pause panel or an ad.
        Engine.Ui.GetReachableButtons(_reachable);
        bool reachable = _reachable.Contains(button);
        _reachable.Clear();
        if (reachable)
        {
            hud.AttackEnemy();
        }
    }
}
