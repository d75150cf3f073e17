using System.Numerics;
using RunBrawl.Game.Battle;
using RunBrawl.Game.Battle.Bodies;
using RunBrawl.Game.Feedback.Building;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Game.Runner.Gates;
using RunBrawl.Game.Runner.Track;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Splines;

namespace RunBrawl.Game.Runner.Building;

/// <summary>
/// Builds the player character: the group the spline follower carries, the "Player" root with its attributes,
/// steering and outfit, the trigger collider with the gate sensor, and the five body models under a pivot.
/// </summary>
public static class CharacterBuilder
{
    // The character's tuning, balanced with the shipped levels (see docs/content.md).
    public const float StartPower = 10f;
    public const float StartSpeed = 10f;

    /// <summary>Sideways speed of held keys and a full stick: from one side lane (3 m out) to the other in 0.75 s,
    /// well inside the gap between two rows of pickups at the starting run speed.</summary>
    public const float KeySteerSpeed = 8f;

    private static readonly float[] s_sizeByMuscle = { 1f, 1.1f, 1.2f, 1.3f, 1.4f };
    private static readonly float[] s_attackIntervalByMuscle = { 0.9f, 0.8f, 0.7f, 0.6f, 0.5f };

    /// <summary>Damage the player takes shows in red, apart from the enemy's yellow.</summary>
    public static readonly Color TakenByPlayer = Color.FromBytes(255, 64, 56);

    // A jump lifts the feet a quarter more than the body is tall, and never less than the ramps were tuned for.
    private const float JumpClearance = 1.25f;
    private const float LowestJump = 2f;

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
        // The run camera exists already: it frames the greeting by the pivot's turn and dips on a landing.
        if (ctx.Cameras.Count > CameraBuilder.RunCamera)
        {
            var camera = ctx.Cameras[CameraBuilder.RunCamera];
            rig.Root.GetComponent<LandingPuff>()!.cameraKick = camera.GetComponent<CameraKick>();
            if (camera.GetComponent<CameraFollow>() is { } follow)
            {
                follow.facing = rig.Pivot;
            }
        }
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

        var root = new SceneObject("Player", group) { Tag = "Player", Layer = Layers.Player };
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
        var numbers = root.AddComponent<DamageNumbers>();
        numbers.color = TakenByPlayer;
        numbers.hurtsPlayer = true;
        numbers.headHeight = BodyBuild.Of(0).Height;
        numbers.opponentTag = "Enemy";
        BuildShadow(group, root);
        root.AddComponent<LandingPuff>().dust = CharacterEffects.LandingDust(root);
        var popOnChange = root.AddComponent<PopOnBuildChange>();
        popOnChange.outfit = outfit;
        popOnChange.attributes = attributes;
        popOnChange.pop = pop;
        return new CharacterRig(follower, root, attributes, steering, outfit, pivot.Transform);
    }

    /// <summary>Stacked discs, widest and palest first, beside the character in what carries it.</summary>
    private static void BuildShadow(SceneObject group, SceneObject character)
    {
        var obj = new SceneObject("Shadow", group);
        var shadow = obj.AddComponent<GroundShadow>();
        shadow.character = character.Transform;
        float[] sizes = { 1f, 0.88f, 0.76f, 0.64f, 0.52f };
        float[] alphas = { 0.08f, 0.1f, 0.12f, 0.14f, 0.16f };
        for (int i = 0; i < sizes.Length; i++)
        {
            var material = new Material("shadow", Color.FromBytes(20, 24, 40).WithAlpha(alphas[i])) { Unlit = true };
            // Each disc a hair above the last, so the darker core never fights the rim for the same depth.
            var disc = PrimitiveParts.Part(obj, "Disc", Shape.Cylinder, material, new Vector3(0f, i * 0.004f, 0f), new Vector3(sizes[i], 0.002f, sizes[i]));
            shadow.discs.Add(disc.GetComponent<MeshRenderer>()!);
        }
    }

    private static GateSensor BuildCollider(SceneObject root)
    {
        var obj = new SceneObject("Collider", root) { Layer = Layers.Player };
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
        var animator = root.AddComponent<Animator>();
        animator.Controller = FighterClips.ControllerFor(muscle);
        animator.Prepare();
        var fighter = root.AddComponent<HandThrowing>();
        fighter.characterStats = attributes;
        fighter.ctrl = steering;
        fighter.characterPivot = pivot;
        fighter.offset = HitHeight;
        fighter.jumpHeight = MathF.Max(LowestJump, JumpClearance * model.Build.Height * s_sizeByMuscle[muscle]);
        root.AddComponent<SkinManager>().Bind(model.Face, model.Hair, model.FaceMaterials, model.Legs, model.Tops, model.Palette);
        root.AddComponent<ResumeRunOnShow>();
        return root;
    }
}
