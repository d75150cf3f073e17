/*
 * On a player touch, shows the shield effect, marks the character shielded and hands the expiry to
 * the ShieldCountdown on the character, since the pickup destroys itself at once.
 */
using RunBrawl.Game.Feedback;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Timing;

namespace RunBrawl.Game.Runner.Track;

/// <summary>A shield pickup: traps are harmless until 5 s after the last one taken.</summary>
public sealed class ShieldAttributes : Component
{
    private RoutineHandle? shieldTimer;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer != Layers.Player)
        {
            return;
        }
        var shieldEff = EffectManager.instance?.shieldEff;
        if (shieldEff is null)
        {
            return;
        }
        shieldEff.SetActive(true);
        var character = CharacterLookup.Of(other);
        if (character is null)
        {
            return;
        }
        var countdown = ShieldCountdown.On(character);
        if (character.shielded)
        {
            // Stops the older count, which would otherwise end the shield early: with pickups at 0
            // s and 3 s it must last until 8 s, not 5 s.
            countdown.Cancel();
        }
        else
        {
            character.shielded = true;
        }
        shieldTimer = countdown.Begin(character);
        Destroy(SceneObject);
    }
}
