/*
 * Reacts when a collider on the player layer enters the item's trigger: it shows a floating
 * number, applies the power and speed changes, may set off a blast, and then removes the item.
 * OnTriggerEnter drives the sequence and stops at the first scene reference it finds missing, so
 * the destroy at the end is reached only when the steps before it went through. Consume and
 * Explode report such a gap by returning false. Other code learns of the new power and speed
 * through posted events, after the character's fields are written.
 */
using System.Globalization;
using System.Numerics;
using Observer;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Track;

/// <summary>Food, trap or explosive hazard on the track: changes the character's power (and maybe speed) once.</summary>
public sealed class ItemAttributes : Component
{
    private const float ConsumeEffectHeight = 0.5f;
    private const float ExplosionHeight = 0.2f;
    private const float ExplosionLifetime = 3f;

    public bool isBad;
    public bool isWall;
    public bool speedAlter;
    public bool canExplode;
    public float powerPoint;
    public float speedPoint;
    public float offset;
    public Color badColor = Color.FromBytes(235, 76, 76);
    public Color goodColor = Color.FromBytes(76, 201, 92);

    /// <summary>The floating number: the power truncated toward zero, with a plus sign when it gives power.</summary>
    internal static string FloatingText(float power)
    {
        // The cast drops the fraction and the sign test uses the uncut value: 12.7 gives "+12",
        // -3.9 gives "-3", and 0.5 gives "+0".
        string digits = ((int)power).ToString(CultureInfo.InvariantCulture);
        return power > 0f ? "+" + digits : digits;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var target = other.SceneObject;
        // The layer is tested on the touching object itself, while the character's attributes may
        // sit on a parent of it.
        if (target.Layer != Layers.Player)
        {
            return;
        }
        var effects = EffectManager.instance;
        if (effects?.pointEff is null)
        {
            return;
        }
        var p = other.Transform.Position;
        var owner = CharacterLookup.Of(other)?.SceneObject ?? target;
        // The start point is worked out before the new number exists, so it counts only earlier
        // ones: two still rising put this one 2 * 0.75 = 1.5 higher.
        var point = EffectManager.PlaceOn(effects.pointEff, RunNumberSpacing.Start(target, owner, new Vector3(p.X, p.Y + offset, p.Z)), target);
        var label = point.GetComponent<DamageEffMove>()?.txtDamageTaken;
        if (label is null)
        {
            return;
        }
        label.Text = FloatingText(powerPoint);
        var character = CharacterLookup.Of(other);
        if (character is null)
        {
            return;
        }

        // A shield makes a trap harmless, but an explosive one still goes off.
        if (!(isBad && character.shielded) && !Consume(effects, label, character, target, p))
        {
            return;
        }
        // A wall item skips the blast even when explosive and goes straight to its removal.
        if (canExplode && !isWall && !Explode(effects))
        {
            return;
        }
        Destroy(SceneObject);
    }

    /// <summary>Applies the item to the character; false when a scene reference it needs is missing.</summary>
    private bool Consume(EffectManager effects, WorldText label, CharacterAttributes character, SceneObject target, Vector3 p)
    {
        label.Color = isBad ? badColor : goodColor;
        // Wall items and explosives make their own noise elsewhere.
        if (!isWall && !canExplode)
        {
            AudioManager.Instance?.PlaySound(isBad ? ClipId.Trap : ClipId.Food);
        }
        var consume = isBad ? effects.trapConsumeEff : effects.foodConsumeEff;
        if (consume is null)
        {
            return false;
        }
        EffectManager.PlaceOn(consume, new Vector3(p.X, p.Y + ConsumeEffectHeight, p.Z), target);

        // Must come before the addition, so that previousPower and power differ by this item's
        // powerPoint when the event is posted.
        character.previousPower = character.power;
        character.power += powerPoint;
        this.PostEvent(EventID.PowerModified);

        if (!speedAlter)
        {
            return true;
        }
        if (isBad)
        {
            if (effects.stunEff is null)
            {
                return false;
            }
            effects.stunEff.SetActive(true);
        }
        character.speedBool = true;
        character.speed += speedPoint;
        this.PostEvent(EventID.SetSpeed);
        return true;
    }

    private bool Explode(EffectManager effects)
    {
        AudioManager.Instance?.PlaySound(ClipId.Explosion);
        if (effects.poisonEff is null)
        {
            return false;
        }
        var blast = SceneObject.Instantiate(effects.poisonEff, Transform.Position + new Vector3(0f, ExplosionHeight, 0f));
        Destroy(blast, ExplosionLifetime);
        return true;
    }
}
