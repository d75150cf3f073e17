using System.Numerics;
using RunBrawl.Game.Battle.Bodies;
using RunBrawl.Game.Battle.Enemy;
using RunBrawl.Game.Content;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle.Building;

/// <summary>
/// Builds the level's enemy: the "Enemy" root with its attributes, and a body model of the level's build and
/// colour, bigger than the player starts, in its world's outfit (hair, top, skin, gloves), trunks and a headband,
/// with its fighter and animator. A world's boss stands a size bigger and wears the champion's belt.
/// </summary>
public static class EnemyBuilder
{
    /// <summary>Damage the enemy takes shows in yellow, apart from the player's red.</summary>
    public static readonly Color TakenByEnemy = Color.FromBytes(255, 214, 40);

    /// <summary>Height above the player's feet where the enemy's blows and damage numbers show.</summary>
    private const float HitHeight = 1.5f;

    private const int Trunks = 2;
    private const int ChampionBelt = 2;
    private const int Scowl = 2;
    private const float BossGrowth = 1.25f;

    /// <summary>Uniform scale by build: even the slimmest enemy stands taller than the player at the start, and a boss a size above that.</summary>
    public static float ScaleOf(int build, bool boss = false) => (1.35f + (0.1f * Math.Clamp(build, 0, 4))) * (boss ? BossGrowth : 1f);

    /// <summary>The enemy standing at <paramref name="position"/> and facing <paramref name="facing"/>.</summary>
    public static SceneObject Build(EnemyLookData look, Vector3 position, Vector3 facing)
    {
        var root = new SceneObject("Enemy") { Tag = "Enemy" };
        root.Transform.Position = position;
        root.Transform.Rotation = Transform.LookRotation(facing, Vector3.UnitY);
        var stats = root.AddComponent<EnemyAttributes>();

        var outfit = look.Outfit;
        var model = BodyModelFactory.Build(root, "Model", look.Build, Look(look.Color, outfit));
        model.Root.Transform.LocalScale = Vector3.One * ScaleOf(look.Build, look.Boss);
        model.Dress(outfit.HairStyle, Trunks, look.Boss ? ChampionBelt : outfit.TopStyle, Scowl);
        Headband(model, look.Color);

        var body = model.Root;
        var animator = body.AddComponent<Animator>();
        animator.Controller = EnemyClips.Controller;
        animator.Prepare();
        var fighter = body.AddComponent<FightBack>();
        fighter.enemyStats = stats;
        fighter.offset = HitHeight;
        root.AddComponent<EnemyStance>().body = body.Transform;
        var numbers = root.AddComponent<DamageNumbers>();
        numbers.color = TakenByEnemy;
        numbers.headHeight = model.Build.Height * ScaleOf(look.Build, look.Boss);
        numbers.opponentTag = "Player";
        var face = body.AddComponent<EnemyFace>();
        face.face = model.Face.GetComponent<MeshRenderer>();
        face.expressions = model.FaceMaterials;
        return root;
    }

    /// <summary>The level's colour on the top and trunks, with the world's skin, hair, gloves and boots.</summary>
    private static BodyLook Look(Color main, EnemyOutfit outfit) => BodyLook.Opponent(main) with
    {
        Skin = outfit.Skin,
        Hair = outfit.Hair,
        Accent = outfit.Trim,
        Shoes = outfit.Trim,
    };

    /// <summary>A band round the forehead in a brighter shade of the level's colour, knotted at the back.</summary>
    private static void Headband(BodyModel model, Color main)
    {
        var b = model.Build;
        var head = model.Root.Find(BonePaths.Head);
        if (head is null)
        {
            return;
        }
        var band = new Material("headband", Color.Lerp(main, Color.White, 0.25f));
        float r = b.Head * 0.5f;
        float y = b.NeckLength + r + (r * 0.35f);
        PrimitiveParts.Part(head, "Headband", Shape.Torus, band, new Vector3(0f, y, 0f), new Vector3(b.Head * 1.02f, r * 0.28f, b.Head * 1.08f));
        PrimitiveParts.Part(head, "Knot", Shape.Sphere, band, new Vector3(0f, y, -r * 1.02f), new Vector3(r * 0.3f, r * 0.3f, r * 0.3f));
        PrimitiveParts.Part(head, "TailL", Shape.Cube, band, new Vector3(-r * 0.2f, y - (r * 0.45f), -r * 1.1f), new Vector3(r * 0.18f, r * 0.8f, r * 0.06f), new Vector3(-20f, 0f, -18f));
        PrimitiveParts.Part(head, "TailR", Shape.Cube, band, new Vector3(r * 0.2f, y - (r * 0.5f), -r * 1.1f), new Vector3(r * 0.18f, r * 0.9f, r * 0.06f), new Vector3(-20f, 0f, 14f));
    }
}
