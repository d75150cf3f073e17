/*
 * Checks what happens when the character touches shields, treasure, ramps, landing zones and
 * walls. Place puts a component with a box collider on the track, usually inside the callback
 * handed to TrackStage, and stage.Touch then brings a character into contact at that spot. Results
 * are read from the character's state, from whether the object is still alive, and from the
 * sounds, events and effect copies the stage has recorded. The last test uses a wall built from
 * the game's content and moves the character through it frame by frame.
 */
using System.Numerics;
using Observer;
using RunBrawl.Game.Runner.Track;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Runner;

public class TrackHazardTests
{
    /// <summary>
    /// The two spots lie 10 m apart and the boxes are only 1 m deep, so a touch at one does not
    /// reach an object at the other.
    /// </summary>
    private static readonly Vector3 Spot = new(0f, 0f, 10f);
    private static readonly Vector3 SecondSpot = new(0f, 0f, 20f);

    private static T Place<T>(Vector3 at, string name = "Thing") where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 1f);
        // With a height of 2 and a centre at 1, the box stands on the ground and reaches from 0 to
        // 2.
        box.Center = new Vector3(0f, 1f, 0f);
        return obj.AddComponent<T>();
    }

    [Fact]
    public void TwoShieldsThreeSecondsApartProtectUntilFiveSecondsAfterTheSecond()
    {
        ShieldAttributes? first = null;
        ShieldAttributes? second = null;
        using var stage = new TrackStage(_ =>
        {
            first = Place<ShieldAttributes>(Spot);
            second = Place<ShieldAttributes>(SecondSpot);
        });
        var fx = stage.Effects.shieldEff!;

        stage.Touch(Spot);
        Assert.True(stage.Character.shielded);
        Assert.True(fx.ActiveSelf);
        Assert.False(EngineObject.IsAlive(first));

        // Leaving aside the time the touches take, the second pickup comes at 3 s. The check at
        // 5.5 s is past the first shield's end, and those at 4.7 s and 5.1 s after the second
        // pickup close in on its own end at 5 s.
        stage.Run(3.0);
        stage.Touch(SecondSpot);
        Assert.False(EngineObject.IsAlive(second));

        // The first count would have ended 5 s after the first pickup; the second one cancelled it.
        stage.Run(2.5);
        Assert.True(stage.Character.shielded);
        Assert.True(fx.ActiveSelf);

        stage.Run(2.2);
        Assert.True(stage.Character.shielded);
        stage.Run(0.4);
        Assert.False(stage.Character.shielded);
        Assert.False(fx.ActiveSelf);
    }

    [Fact]
    public void TreasurePaysOnEveryContactAndStays()
    {
        TreasureAttributes? treasure = null;
        using var stage = new TrackStage(_ =>
        {
            treasure = Place<TreasureAttributes>(Spot);
            treasure.moneyValue = 15f;
        });
        double before = Game.Core.PlayerPrefSave.Money;

        stage.Touch(Spot);
        stage.Touch(Spot);

        // Two contacts at 15 each make 30, which also shows that the first contact neither removed
        // nor disabled the treasure.
        Assert.Equal(before + 30, Game.Core.PlayerPrefSave.Money);
        Assert.True(EngineObject.IsAlive(treasure));
        Assert.Empty(stage.TakeSounds());
    }

    [Fact]
    public void RampSetsTheAirTimeAndStaysAndTheLandingZoneReportsEveryLanding()
    {
        Jumping? ramp = null;
        Landing? landing = null;
        using var stage = new TrackStage(_ =>
        {
            ramp = Place<Jumping>(Spot);
            ramp.airbourne = 0.8f;
            landing = Place<Landing>(SecondSpot);
        });

        stage.Touch(Spot);
        // The character takes over the ramp's own airbourne value, here 0.8.
        Assert.Equal(0.8f, stage.Character.jumpTime);
        Assert.Equal(1, stage.Posts(EventID.PlayerJump));

        stage.Touch(SecondSpot);
        stage.Touch(SecondSpot);
        Assert.Equal(2, stage.Posts(EventID.PlayerLand));
        Assert.True(EngineObject.IsAlive(ramp));
        Assert.True(EngineObject.IsAlive(landing));
    }

    [Fact]
    public void CharacterSmashesAWallWithSoundEffectAndEvent()
    {
        WallController? wall = null;
        using var stage = new TrackStage(_ =>
        {
            wall = Place<WallController>(Spot);
            var fxPoint = new SceneObject("FxPoint", wall.SceneObject);
            fxPoint.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
            // The wall spawns its effect at this point, a child placed 1.1 above the wall, so the
            // effect's world position checked below is Spot raised by 1.1.
            wall.posSpawnFx = fxPoint.Transform;
        });

        stage.Touch(Spot);

        Assert.False(EngineObject.IsAlive(wall));
        Assert.Equal(new[] { 4 }, stage.TakeSounds());
        Assert.Equal(1, stage.Posts(EventID.PlayerBreakWall));
        var fx = Assert.Single(stage.Copies("WallBreak"));
        Assert.Equal(Spot + new Vector3(0f, 1.1f, 0f), fx.Transform.Position);
    }

    [Fact]
    public void WallWithoutItsEffectManagerStillBreaksWithSoundAndEvent()
    {
        WallController? wall = null;
        using var stage = new TrackStage(_ => wall = Place<WallController>(Spot));
        // Cleared only after the stage is built, so the stage's effect manager is gone when the
        // wall is touched. Sound, event and removal must not depend on it.
        Game.Feedback.EffectManager.instance = null;

        stage.Touch(Spot);

        Assert.False(EngineObject.IsAlive(wall));
        Assert.Equal(new[] { 4 }, stage.TakeSounds());
        Assert.Equal(1, stage.Posts(EventID.PlayerBreakWall));
    }

    [Fact]
    public void AnotherLayerLeavesPickupsAloneButStillRemovesAWallQuietly()
    {
        var placed = new List<Component>();
        using var stage = new TrackStage(_ =>
        {
            // The five objects share one spot so that a single touch meets them together. The wall
            // has to be added last: the checks take the first four as survivors and index 4 as the
            // one removed.
            placed.Add(Place<ShieldAttributes>(Spot));
            placed.Add(Place<TreasureAttributes>(Spot));
            placed.Add(Place<Jumping>(Spot));
            placed.Add(Place<Landing>(Spot));
            placed.Add(Place<WallController>(Spot));
        });
        double money = Game.Core.PlayerPrefSave.Money;
        // Layer 0 is what sets this character apart; the wall still goes, but without its sound,
        // effect or event.
        var stranger = stage.BuildCharacter(layer: 0);

        stage.Touch(Spot, stranger.SceneObject);

        Assert.All(placed.Take(4), c => Assert.True(EngineObject.IsAlive(c)));
        Assert.False(EngineObject.IsAlive(placed[4]));
        Assert.False(stranger.shielded);
        Assert.Equal(0f, stranger.jumpTime);
        Assert.Equal(money, Game.Core.PlayerPrefSave.Money);
        Assert.Empty(stage.TakeSounds());
        Assert.Empty(stage.Copies("WallBreak"));
        // Counts cannot be negative, so a sum of 0 means that none of the three events was posted.
        Assert.Equal(0, stage.Posts(EventID.PlayerBreakWall) + stage.Posts(EventID.PlayerJump) + stage.Posts(EventID.PlayerLand));
    }

    [Fact]
    public void RunningThroughABuiltWallTakesTheItemInTheLaneBeforeTheWallBreaks()
    {
        var level = Game.Content.ContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "content")).Levels[0];
        // Needs a first level that has a wall with at least one item on it, otherwise the indexing
        // throws.
        var wallData = level.Data.Walls[0];
        var lane = wallData.Items[0];
        SceneObject? wall = null;
        using var stage = new TrackStage(_ =>
        {
            var template = SceneObject.CreateTemplate("Walls");
            Game.Runner.Building.WallBuilder.Build(template, level, wallData);
            // The wall is built under a template, and only the copy made from it is in play; its
            // first child is the wall to watch.
            wall = SceneObject.Instantiate(template).GetChild(0);
        });

        // Ten metres a second, frame by frame, along the first item's lane.
        for (float d = wallData.Distance - 5f; d < wallData.Distance + 5f; d += 10f / 60f)
        {
            // TrackPoint turns distance along the track and sideways offset into a world position.
            // One step is about 0.17 m and the run goes from 5 m before the wall to 5 m behind it,
            // so contacts come up in the order a real run would meet them.
            stage.CharacterObject.Transform.Position = level.TrackPoint(d, lane.X);
            stage.Step();
        }

        Assert.False(EngineObject.IsAlive(wall));
        // The character starts with a power of 10. The item's points are added once, and only if
        // the item is taken before the wall and its items are gone.
        Assert.Equal(10f + lane.PowerPoint, stage.Character.power);
        Assert.Equal(1, stage.Posts(EventID.PowerModified));
        Assert.Equal(1, stage.Posts(EventID.PlayerBreakWall));
        // The wall's crash only: items on a wall make no sound of their own (growing up may add its own).
        var sounds = stage.TakeSounds();
        Assert.Single(sounds, s => s == 4);
        Assert.DoesNotContain(sounds, s => s is 3 or 10 or 11);
    }
}
