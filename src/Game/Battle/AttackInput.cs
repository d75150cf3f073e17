using RunBrawl.Game.Settings;
using RunBrawl.Platform.Input;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Battle;

/// <summary>
/// Attacks from the keyboard and the pad through the attack button's own operation: a press of the bound attack
/// key or the pad's south button is a tap. With hold-to-attack on, holding the key, the pad button or the pointer
/// on the attack button attacks again each time the build's attack interval allows, so nobody has to mash.
/// </summary>
public sealed class AttackInput : Component, IPointerHandler
{
    public UIBattle? hud;
    public UIButton? button;

    private bool _pointerHeld;

    public void OnPointerDown() => _pointerHeld = true;

    public void OnPointerUp() => _pointerHeld = false;

    protected override void OnDisable() => _pointerHeld = false;

    protected override void Update()
    {
        if (hud is null || button is null)
        {
            return;
        }
        var input = Engine.Input;
        var key = GameSettings.Bound(GameSettings.KeyAttack);
        bool pressed = input.WasKeyPressed(key) || input.WasKeyPressed(Key.PadSouth);
        bool held = GameSettings.IsOn(GameSettings.HoldToAttack)
            && hud.canAtk
            && (_pointerHeld || input.IsKeyHeld(key) || input.IsKeyHeld(Key.PadSouth));
        // The key counts only when a tap could reach the button: not under a pause panel or an ad.
        if ((pressed || held) && Engine.Ui.IsReachable(button))
        {
            hud.AttackEnemy();
        }
    }
}
