using System.Numerics;
using RunBrawl.Game.Battle;
using RunBrawl.Game.Battle.Bodies;
using RunBrawl.Game.Feedback.Building;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Game.Runner.Gates;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Splines;

namespace RunBrawl.Game.Runner.Building;

/// <summary>
/// Builds the player character: the group the spline follower carries, the "Player" root with its attributes,
/// steering and outfit, the trigger collider with the gate sensor, and the five body models under a pivot.
/// </summary>
public static class CharacterBuilder
{
    public const int PlayerLayer = 6;

    // The character's tuning, balanced with the shipped levels (see docs/content.md).
    public const float StartPower = 10f;
    public const float StartSpeed = 10f;

    /// <summary>Sideways speed of held keys and a full stick: from one side lane (3 m out) to the other in 0.75 s,
    /// well inside the gap between two rows of pickups at the starting run speed.</summary>
    public const float KeySteerSpeed = 8f;

    private static readonly float[] s_sizeByMuscle = { 1f, 1.1f, 1.2f, 1.3f, 1.4f };
    private static readonly float[] s_attackIntervalByMuscle = { 0.9f, 0.8f, 0.7f, 0.6f, 0.5f };

    // Where blows and damage numbers show on the enemy, above its feet.
    private const float HitHeight = 1.5f;

    // The default outfit: spiky hair, shorts, tank top.
    private const int StartHair = 0;
    private const int StartLegs = 0;
    private const int StartTop = 0;

    public static void Build(LevelSceneContext ctx)
    {
        var rig = BuildRig(ctx.Level.TrackPoint(0f, 0f), ctx.Level.ForwardAt(0f));
        ctx.PlayerRoot = rig.Root;
        ctx.Follower = rig.Follower;
        ctx.Character = rig.Attributes;
        ctx.Steering = rig.Steering;
        ctx.Outfit = rig.Outfit;
        var passage = rig.Root.GetComponent<GatePassage>()!;
        passage.powerCeiling = ctx.Content.Data.GatePowerCeiling;
        passage.numberEff = GateEffects.Number();
        passage.growPopEff = GateEffects.GrowPop();
        passage.shrinkPopEff = GateEffects.ShrinkPop();
    }

    /// <summary>Builds the character standing at <paramref name="start"/>, its group facing <paramref name="forward"/>.</summary>
    public static CharacterRig BuildRig(Vector3 start, Vector3 forward)
    {
        var group = new SceneObject("CharacterGroup");
        group.Transform.Position = start;
        group.Transform.Rotation = Transform.LookRotation(forward, Vector3.UnitY);
        var follower = group.AddComponent<SplineFollower>();
        // Standing still until the run starts hands the follower the character's speed.
        follower.FollowSpeed = 0f;

        var root = new SceneObject("Player", group) { Tag = "Player", Layer = PlayerLayer };
        var attributes = root.AddComponent<CharacterAttributes>();
        attributes.characterGroup = follower;
        attributes.power = StartPower;
        attributes.speed = StartSpeed;
        attributes.listSize = new List<float>(s_sizeByMuscle);
        attributes.listAtkSpeed = new List<float>(s_attackIntervalByMuscle);
        attributes.atkInterval = s_attackIntervalByMuscle[0];
        var steering = root.AddComponent<control>();
        var outfit = root.AddComponent<OutfitCharater>();
        outfit.isPlayer = true;
        outfit.idHair = StartHair;
        outfit.idLeg = StartLegs;
        outfit.idBody = StartTop;

        var sensor = BuildCollider(root);
        steering.Player = root.Transform;
        steering.characterStats = attributes;
        steering.gateSensor = sensor;
        var passage = root.AddComponent<GatePassage>();
        passage.character = attributes;
        steering.gatePassage = passage;
        var keys = root.AddComponent<KeyAndStickSteering>();
        keys.steering = steering;
        keys.speed = KeySteerSpeed;
        // The end of the track is where the run turns into the fight.
        follower.OnEndReached.Add(steering.MoveToBattle);

        // The character greets the menu camera, which looks back along the track; the greeting turns it round.
        var pivot = new SceneObject("CharacterPivot", root);
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // The pop springs this holder, so it never fights the size tween on the root or the turn of the pivot.
        var springs = new SceneObject("BuildPop", pivot);
        outfit.modelChar = new SceneObject[BodyBuild.All.Count];
        for (int i = 0; i < outfit.modelChar.Length; i++)
        {
            outfit.modelChar[i] = BuildBodyModel(springs, i, attributes, steering, pivot.Transform);
            outfit.modelChar[i].SetActive(i == outfit.idMuscle);
        }
        var pop = root.AddComponent<GrowthPop>();
        pop.body = springs.Transform;
        pop.ring = CharacterEffects.GrowthRing(root);
        var popOnChange = root.AddComponent<PopOnBuildChange>();
        popOnChange.outfit = outfit;
        popOnChange.attributes = attributes;
        popOnChange.pop = pop;
        return new CharacterRig(follower, root, attributes, steering, outfit, pivot.Transform);
    }

    private static GateSensor BuildCollider(SceneObject root)
    {
        var obj = new SceneObject("Collider", root) { Layer = PlayerLayer };
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = 0.6f;
        sphere.Center = new Vector3(0f, 0.9f, 0f);
        sphere.Dynamic = true;
        return obj.AddComponent<GateSensor>();
    }

    private static SceneObject BuildBodyModel(SceneObject parent, int muscle, CharacterAttributes attributes, control steering, Transform pivot)
    {
        var model = BodyModelFactory.Build(parent, "Body" + muscle.ToString(System.Globalization.CultureInfo.InvariantCulture), muscle, BodyLook.Player);
        var root = model.Root;
        root.AddComponent<Animator>().Controller = FighterClips.ControllerFor(muscle);
        var fighter = root.AddComponent<HandThrowing>();
        fighter.characterStats = attributes;
        fighter.ctrl = steering;
        fighter.characterPivot = pivot;
        fighter.offset = HitHeight;
        root.AddComponent<SkinManager>().Bind(model.Face, model.Hair, model.FaceMaterials, model.Legs, model.Tops);
        root.AddComponent<ResumeRunOnShow>();
        return root;
    }
}
