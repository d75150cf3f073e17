using System.Globalization;
using System.Numerics;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Game.Settings;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle;

/// <summary>
/// Shows the damage a fighter takes as numbers over its own head, in its side's colour, each in the next slot of
/// <see cref="DamageNumberLayout"/> so quick blows never stack on one spot.
/// </summary>
public sealed class DamageNumbers : Component
{
    /// <summary>Damage to the player is red, damage to the enemy yellow.</summary>
    public Color color = Color.White;

    /// <summary>The player's own losses; with the colour-blind palette they show orange and the enemy's sky blue.</summary>
    public bool hurtsPlayer;

    /// <summary>Top of the head above the feet, in this fighter's unscaled metres.</summary>
    public float headHeight = 1.9f;

    /// <summary>Clearance between the head and the first number.</summary>
    public float clearance = 0.05f;

    /// <summary>Tag of the other fighter, to lean away from it.</summary>
    public string opponentTag = "Enemy";

    private int _shown;
    private NumberLabels _texts = new("-");

    /// <summary>How many numbers this fighter has shown since the scene began.</summary>
    public int Shown => _shown;

    protected override void OnCloned() => _texts = new NumberLabels("-");

    /// <summary>Copies <paramref name="template"/> over this fighter's head, showing "-" and the damage truncated.</summary>
    public SceneObject Show(SceneObject template, float damage)
    {
        var copy = SCR_Pool.Place(template, NextPlace(), template.Transform.Rotation).SceneObject;
        _shown++;
        var text = copy.GetComponent<DamageEffMove>()?.txtDamageTaken;
        if (text is not null)
        {
            text.Text = _texts.For((int)damage);
            text.Color = hurtsPlayer ? Palette.Bad(color) : Palette.Good(color);
        }
        return copy;
    }

    /// <summary>Over the fighter that took it, in its colour and its next slot; at the blow if it keeps no numbers.</summary>
    public static void ShowOn(SceneObject target, SceneObject template, Vector3 blow, float damage)
    {
        if (target.GetComponent<DamageNumbers>() is { } numbers)
        {
            numbers.Show(template, damage);
            return;
        }
        var number = SCR_Pool.Place(template, blow, template.Transform.Rotation).SceneObject;
        var text = number.GetComponent<DamageEffMove>()?.txtDamageTaken;
        if (IsAlive(text))
        {
            text.Text = "-" + ((int)damage).ToString(CultureInfo.InvariantCulture);
        }
    }

    private Vector3 NextPlace()
    {
        var feet = Transform.Position;
        var overHead = feet + new Vector3(0f, (headHeight * Transform.LossyScale.Y) + clearance, 0f);
        var right = Engine.Cameras.Main?.Transform.Right ?? Vector3.UnitX;
        var opponent = Engine.Objects.FindWithTag(opponentTag);
        float side = opponent is null ? 1f : MathF.Sign(Vector3.Dot(feet - opponent.Transform.Position, right));
        return DamageNumberLayout.Place(overHead, right * (side == 0f ? 1f : side), _shown);
    }
}
