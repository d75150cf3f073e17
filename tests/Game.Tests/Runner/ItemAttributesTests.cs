/*
 * Checks what a character's touch on a track item does to its power and speed, which number, sound
 * and effect copies come of it, and whether the item is gone afterwards. Item builds the object
 * under test while the scene loads, and the Stage helper wraps it in a TrackStage and returns
 * both. A test then usually calls Touch, which puts the character on Spot for one frame and away
 * again for another, and reads the outcome from the stage. Expected figures start from the
 * character's power of 10 and speed of 8. The stage holds a temporary folder, so each test that
 * makes one disposes it.
 */
using System.Numerics;
using Observer;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Runner.Track;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Runner;

public class ItemAttributesTests
{
    /// <summary>
    /// Sixty units from TrackStage.Away, where characters wait, so no contact happens before a test
    /// moves one here.
    /// </summary>
    private static readonly Vector3 Spot = new(0f, 0f, 10f);

    /// <summary>
    /// The item's sphere is centred 0.6 up with radius 0.6, the character's 1 up with radius 0.5.
    /// On the same point their centres are 0.4 apart, well under the 1.1 the radii add up to, so
    /// standing on Spot is enough for a contact.
    /// </summary>
    private static ItemAttributes Item(Action<ItemAttributes> set)
    {
        var obj = new SceneObject("Item");
        obj.Transform.Position = Spot;
        var collider = obj.AddComponent<SphereCollider>();
        collider.Radius = 0.6f;
        collider.Center = new Vector3(0f, 0.6f, 0f);
        var item = obj.AddComponent<ItemAttributes>();
        // Height of the floating number above the touching character; the position checks below
        // count on this 2. The test's own settings are applied afterwards and may replace it.
        item.offset = 2f;
        set(item);
        return item;
    }

    /// <summary>
    /// The TrackStage constructor loads the scene and so runs the callback before it returns, which
    /// is why item can be taken as set. By then the effects and the character have been built, and
    /// one frame has passed without contact.
    /// </summary>
    private static (TrackStage Stage, ItemAttributes Item) Stage(Action<ItemAttributes> set)
    {
        ItemAttributes? item = null;
        var stage = new TrackStage(_ => item = Item(set));
        return (stage, item!);
    }

    /// <summary>
    /// The sign follows the power before truncation, the digits follow it after: 0.4 is a gain and
    /// gives "+0", while -0.4 truncates to zero and gives a bare "0", not "-0".
    /// </summary>
    [Theory]
    [InlineData(12.7f, "+12")]
    [InlineData(-12.7f, "-12")]
    [InlineData(0.4f, "+0")]
    [InlineData(0f, "0")]
    [InlineData(-0.4f, "0")]
    [InlineData(25f, "+25")]
    public void FloatingNumberIsThePowerTruncatedWithAPlusForGains(float power, string expected)
        => Assert.Equal(expected, ItemAttributes.FloatingText(power));

    /// <summary>
    /// A plain gain: 10 + 5 = 15, with the old 10 kept in previousPower. SetSpeed must stay
    /// unposted because speedAlter is not set, and the sound list is compared whole, so a second
    /// clip would fail too.
    /// </summary>
    [Fact]
    public void FoodRaisesPowerWithItsSoundEffectAndGreenNumberRidingOnTheCharacter()
    {
        var (stage, item) = Stage(i => i.powerPoint = 5f);
        using var _ = stage;
        stage.Touch(Spot);

        var c = stage.Character;
        Assert.Equal(15f, c.power);
        Assert.Equal(10f, c.previousPower);
        Assert.Equal(1, stage.Posts(EventID.PowerModified));
        Assert.Equal(0, stage.Posts(EventID.SetSpeed));
        Assert.Equal(new[] { 10 }, stage.TakeSounds());
        Assert.False(EngineObject.IsAlive(item));

        var number = Assert.Single(stage.Copies("PointEff"));
        Assert.Same(stage.CharacterObject, number.Parent);
        var label = number.GetComponent<DamageEffMove>()!.txtDamageTaken!;
        Assert.Equal("+5", label.Text);
        // The item has been destroyed by now, but its C# object is still referenced and its colour
        // can still be read.
        Assert.Equal(item!.goodColor, label.Color);
        var consume = Assert.Single(stage.Copies("FoodConsume"));
        Assert.Same(stage.CharacterObject, consume.Parent);
        Assert.Empty(stage.Copies("TrapConsume"));
    }

    /// <summary>
    /// Two items are touched in turn to show that numbers are reused: the second pickup must show a
    /// copy from the list made at the start, leaving that list no longer than before.
    /// </summary>
    [Fact]
    public void PickupsShowTheNumberCopiesMadeAtTheScenesStartAndGiveThemBackWhenTheyHaveFaded()
    {
        var second = Spot + new Vector3(0f, 0f, 20f);
        var stage = new TrackStage(_ =>
        {
            Item(i => i.powerPoint = 5f);
            Item(i => i.powerPoint = -3f).Transform.Position = second;
        });
        using var _ = stage;
        var made = SCR_Pool.GetObjectList(stage.Effects.pointEff!);
        Assert.Equal(EffectManager.RunNumbersReady, made.Count);
        Assert.All(made, copy => Assert.False(copy.ActiveSelf));

        stage.Touch(Spot);
        var first = Assert.Single(made, copy => copy.ActiveSelf);
        Assert.Same(stage.CharacterObject, first.Parent);
        // Long enough for the number to finish and switch itself off, so that its copy is free
        // again before the second touch.
        stage.Run(5);
        Assert.False(first.ActiveSelf);

        stage.Touch(second);
        var shown = Assert.Single(stage.Copies("PointEff"));
        Assert.Equal(EffectManager.RunNumbersReady, made.Count);
        Assert.Contains(shown, made);
        Assert.Equal("-3", shown.GetComponent<DamageEffMove>()!.txtDamageTaken!.Text);
        // Riding on the character from where it touched, and rising from there as a new copy would.
        var start = shown.Transform.LocalPosition;
        Assert.Equal(0f, start.X, 3);
        Assert.Equal(0f, start.Z, 3);
        // The number starts at the item's offset of 2 and may have risen a little in the frames
        // Touch has run. A reused copy that kept its old height would fall outside this range.
        Assert.InRange(start.Y, 2f, 2.1f);
        Assert.True(shown.GetComponent<DamageEffMove>()!.IsRising);
        stage.Run(0.6);
        Assert.True(shown.Transform.LocalPosition.Y > 3.4f, $"{shown.Transform.LocalPosition}");
    }

    /// <summary>
    /// Moves the character by hand instead of calling Touch, which would carry it away again, and
    /// the number and effect with it as its children. The expected heights are the item's offset of
    /// 2 and a fixed 0.5.
    /// </summary>
    [Fact]
    public void FloatingNumberAndConsumeEffectStandAboveWhereTheCharacterTouched()
    {
        var (stage, _) = Stage(i => i.powerPoint = 5f);
        using var s = stage;
        stage.CharacterObject.Transform.Position = Spot;
        stage.Step();

        var number = Assert.Single(stage.Copies("PointEff"));
        var consume = Assert.Single(stage.Copies("FoodConsume"));
        Assert.Equal(Spot + new Vector3(0f, 2f, 0f), number.Transform.Position);
        Assert.Equal(Spot + new Vector3(0f, 0.5f, 0f), consume.Transform.Position);
    }

    /// <summary>
    /// The mirror of the food case: 10 - 5 = 5, with the other clip, the other consume effect and
    /// badColor on the label.
    /// </summary>
    [Fact]
    public void TrapLowersPowerWithTheTrapSoundEffectAndRedNumber()
    {
        var (stage, item) = Stage(i =>
        {
            i.isBad = true;
            i.powerPoint = -5f;
        });
        using var _ = stage;
        stage.Touch(Spot);

        Assert.Equal(5f, stage.Character.power);
        Assert.Equal(new[] { 11 }, stage.TakeSounds());
        Assert.Single(stage.Copies("TrapConsume"));
        Assert.Empty(stage.Copies("FoodConsume"));
        var label = Assert.Single(stage.Copies("PointEff")).GetComponent<DamageEffMove>()!.txtDamageTaken!;
        Assert.Equal("-5", label.Text);
        Assert.Equal(item!.badColor, label.Color);
        Assert.Equal(1, stage.Posts(EventID.PowerModified));
    }

    /// <summary>
    /// speedPoint is added to the starting 8, giving 8 + 3 = 11 or 8 - 3 = 5. The stun effect is
    /// one scene object switched on, not a copy, so its ActiveSelf is read.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, 11f, false)]
    [InlineData(true, -3f, 5f, true)]
    public void SpeedItemsChangeSpeedAndOnlyTrapsStun(bool isBad, float speedPoint, float expectedSpeed, bool stunned)
    {
        var (stage, _) = Stage(i =>
        {
            i.isBad = isBad;
            i.powerPoint = isBad ? -2f : 2f;
            i.speedAlter = true;
            i.speedPoint = speedPoint;
        });
        using var s = stage;
        stage.Touch(Spot);

        Assert.Equal(expectedSpeed, stage.Character.speed);
        Assert.Equal(1, stage.Posts(EventID.SetSpeed));
        Assert.Equal(stunned, stage.Effects.stunEff!.ActiveSelf);
    }

    /// <summary>
    /// The shield blocks power, speed, sound, stun and the consume effect, but the number still
    /// appears and the item is still used up. The label must keep TemplateColor, which shows that
    /// neither goodColor nor badColor was applied.
    /// </summary>
    [Fact]
    public void ShieldedTrapIsHarmlessButStillShowsItsNumberInTheTemplateColourAndGoes()
    {
        var (stage, item) = Stage(i =>
        {
            i.isBad = true;
            i.powerPoint = -12.7f;
            i.speedAlter = true;
            i.speedPoint = -3f;
        });
        using var _ = stage;
        stage.Character.shielded = true;
        stage.Touch(Spot);

        Assert.Equal(10f, stage.Character.power);
        Assert.Equal(8f, stage.Character.speed);
        Assert.Empty(stage.TakeSounds());
        Assert.Empty(stage.Copies("TrapConsume"));
        Assert.False(stage.Effects.stunEff!.ActiveSelf);
        Assert.Equal(0, stage.Posts(EventID.PowerModified));
        var label = Assert.Single(stage.Copies("PointEff")).GetComponent<DamageEffMove>()!.txtDamageTaken!;
        Assert.Equal("-12", label.Text);
        Assert.Equal(TrackStage.TemplateColor, label.Color);
        Assert.False(EngineObject.IsAlive(item));
    }

    /// <summary>
    /// The blast has no parent, so it stays at Spot when Touch moves the character away; a shield
    /// stops the loss of power but not the explosion.
    /// </summary>
    [Fact]
    public void ShieldedExplosiveTrapStillExplodesAndTheBlastGoesAfterThreeSeconds()
    {
        var (stage, item) = Stage(i =>
        {
            i.isBad = true;
            i.canExplode = true;
            i.powerPoint = -20f;
        });
        using var _ = stage;
        stage.Character.shielded = true;
        stage.Touch(Spot);

        Assert.Equal(10f, stage.Character.power);
        Assert.Equal(new[] { 3 }, stage.TakeSounds());
        var blast = Assert.Single(stage.Copies("Poison"));
        Assert.Null(blast.Parent);
        Assert.Equal(Spot + new Vector3(0f, 0.2f, 0f), blast.Transform.Position);
        Assert.False(EngineObject.IsAlive(item));
        // Brackets the three seconds: the blast is still there after 2.8 and gone after a further
        // 0.3, 3.1 in all.
        stage.Run(2.8);
        Assert.Single(stage.Copies("Poison"));
        stage.Run(0.3);
        Assert.Empty(stage.Copies("Poison"));
    }

    /// <summary>
    /// Clip 3 must replace the usual food or trap clip, not join it, while power still moves by 5
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ExplosiveItemPlaysOnlyTheBlastAndStillChangesPower(bool isBad)
    {
        var (stage, _) = Stage(i =>
        {
            i.isBad = isBad;
            i.canExplode = true;
            i.powerPoint = isBad ? -5f : 5f;
        });
        using var s = stage;
        stage.Touch(Spot);

        Assert.Equal(new[] { 3 }, stage.TakeSounds());
        Assert.Equal(isBad ? 5f : 15f, stage.Character.power);
        Assert.Single(stage.Copies("Poison"));
    }

    /// <summary>
    /// isWall takes precedence over canExplode: no blast and no clip, yet the power loss still
    /// applies and the item still goes.
    /// </summary>
    [Fact]
    public void ItemOnAWallThatCouldExplodeIsSilentAndDoesNotExplode()
    {
        var (stage, item) = Stage(i =>
        {
            i.isBad = true;
            i.isWall = true;
            i.canExplode = true;
            i.powerPoint = -5f;
        });
        using var _ = stage;
        stage.Touch(Spot);

        Assert.Empty(stage.TakeSounds());
        Assert.Empty(stage.Copies("Poison"));
        Assert.Equal(5f, stage.Character.power);
        Assert.False(EngineObject.IsAlive(item));
    }

    /// <summary>
    /// The stranger has the same attributes as the player's character and differs in its layer
    /// alone, so the layer is what decides the outcome.
    /// </summary>
    [Fact]
    public void ColliderOnAnotherLayerChangesNothingAndTheItemStays()
    {
        var (stage, item) = Stage(i => i.powerPoint = 5f);
        using var _ = stage;
        var stranger = stage.BuildCharacter(layer: 0);
        stage.Touch(Spot, stranger.SceneObject);

        Assert.Equal(10f, stranger.power);
        Assert.Empty(stage.Copies("PointEff"));
        Assert.Empty(stage.TakeSounds());
        Assert.True(EngineObject.IsAlive(item));
    }

    /// <summary>
    /// With pointEff missing the touch is dropped whole: power is unchanged and the item is not
    /// consumed, so it is not half applied.
    /// </summary>
    [Fact]
    public void WithoutTheFloatingNumberTemplateTheItemDoesNothing()
    {
        var (stage, item) = Stage(i => i.powerPoint = 5f);
        using var _ = stage;
        stage.Effects.pointEff = null;
        stage.Touch(Spot);

        Assert.Equal(10f, stage.Character.power);
        Assert.True(EngineObject.IsAlive(item));
    }

    /// <summary>
    /// Power goes to the attributes found above the touched collider, while the number hangs on the
    /// collider's own object, the child. The stage's own character staying at 10 shows that the
    /// gain goes to whoever touched.
    /// </summary>
    [Fact]
    public void ATriggerOnAChildOfTheCharacterCountsAsTheCharacter()
    {
        var (stage, item) = Stage(i => i.powerPoint = 5f);
        using var _ = stage;
        var runner = stage.BuildCharacter(layer: Layers.Player, colliderOnChild: true);
        stage.Touch(Spot, runner.SceneObject);

        Assert.Equal(15f, runner.power);
        Assert.Equal(10f, stage.Character.power);
        Assert.Same(runner.SceneObject.Find("Collider"), Assert.Single(stage.Copies("PointEff")).Parent);
        Assert.False(EngineObject.IsAlive(item));
    }
}
