/*
 * Checks which body model, hair, legs, top and face the outfit shows, and which model answers
 * events. Tests set the outfit's indices or the character's power, let the outfit apply them on an
 * event or the next frame, and inspect the pieces found by bone path. Models stay in modelChar
 * when hidden, so shown and hidden ones can be compared.
 */
using Observer;
using RunBrawl.Game.Battle;
using RunBrawl.Game.Battle.Bodies;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Character;

public class OutfitTests
{
    private static SceneObject Piece(SceneObject model, string path) => model.Find(path)!;

    private static SceneObject Hair(SceneObject model, int i) => Piece(model, BonePaths.Head + "/Hair" + i);

    private static Material FaceMaterial(SceneObject model) => Piece(model, BonePaths.Head + "/Face").GetComponent<MeshRenderer>()!.Material;

    [Fact]
    public void Power45ShowsModel2AloneInTheSameVariantsAndFace()
    {
        using var scene = new CharacterScene(s =>
        {
            s.Outfit.idHair = 3;
            s.Outfit.idLeg = 1;
            s.Outfit.idBody = 2;
        });
        // The face is drawn at random, so its look is remembered before the switch and must be the
        // same on the new model.
        var before = FaceMaterial(scene.Model).FaceLook;
        scene.Attributes.power = 45f;
        scene.Post(EventID.PowerModified);

        var models = scene.Outfit.modelChar;
        // No step since the event: the outfit swaps models while handling PowerModified. Power 45
        // selects index 2, and the other four must be hidden.
        Assert.Equal(new[] { false, false, true, false, false }, models.Select(m => m.ActiveSelf));
        var shown = models[2];
        Assert.Equal(new[] { false, false, false, true, false }, Enumerable.Range(0, 5).Select(i => Hair(shown, i).ActiveSelf));
        Assert.True(Piece(shown, BonePaths.LegSet(1)).ActiveSelf);
        Assert.False(Piece(shown, BonePaths.LegSet(0)).ActiveSelf);
        Assert.True(Piece(shown, BonePaths.Torso + "/Top2").ActiveSelf);
        Assert.False(Piece(shown, BonePaths.Torso + "/Top0").ActiveSelf);
        Assert.Equal(scene.Outfit.idFace, FaceMaterial(shown).FaceLook);
        Assert.Equal(before, FaceMaterial(shown).FaceLook);
    }

    [Fact]
    public void TheFaceIsDrawnFromElevenDistinctExpressions()
    {
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 12; seed++)
        {
            // Reseeding before the first frame makes the draw depend on the seed alone, so the
            // test gives the same faces on each run.
            using var scene = new CharacterScene(s => s.Engine.Random.Reseed(seed));
            Assert.InRange(scene.Outfit.idFace, 0, 10);
            Assert.Equal(scene.Outfit.idFace, FaceMaterial(scene.Model).FaceLook);
            seen.Add(scene.Outfit.idFace);
        }
        // Twelve draws from eleven faces will repeat some, so more than three different ones is
        // enough to show that the choice varies.
        Assert.True(seen.Count > 3, "twelve draws gave " + seen.Count + " faces");
        var faces = FaceMaterials.Create(Color.White);
        // Each material's look equals its place in the list, which lets idFace serve as the index.
        Assert.Equal(Enumerable.Range(0, 11), faces.Select(f => f.FaceLook));
    }

    [Fact]
    public void AMuscleIndexOutOfRangeIsStoredBackClampedOnTheNextFrame()
    {
        using var scene = new CharacterScene();
        // Five models give indices 0 to 4, so 7 becomes 4 and the corrected value is written back
        // to the field.
        scene.Outfit.idMuscle = 7;
        scene.Step();
        Assert.Equal(4, scene.Outfit.idMuscle);
        Assert.True(scene.Outfit.modelChar[4].ActiveSelf);
        Assert.Equal(1, scene.Outfit.modelChar.Count(m => m.ActiveSelf));
    }

    [Fact]
    public void HairMinusOneHidesEveryHairOfTheShownModel()
    {
        using var scene = new CharacterScene();
        // No hair piece has index -1, so none is shown. The legs are checked too, to prove that
        // the rest of the outfit stays.
        scene.Outfit.idHair = -1;
        scene.Step();
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(Hair(scene.Model, i).ActiveSelf));
        Assert.True(Piece(scene.Model, BonePaths.LegSet(0)).ActiveSelf);
    }

    [Fact]
    public void SwitchingFromModel1To3HandsTheEventsToModel3()
    {
        using var scene = new CharacterScene();
        scene.Outfit.idMuscle = 1;
        scene.Step();
        var one = scene.Outfit.modelChar[1];
        var three = scene.Outfit.modelChar[3];
        scene.Post(EventID.PlayerGreet);
        Assert.Equal("Greet", one.GetComponent<Platform.Animation.Animator>()!.CurrentStateName);

        scene.Outfit.idMuscle = 3;
        scene.Step();
        // Hiding a model also disables its HandThrowing, which is how the old model stops reacting
        // to events.
        Assert.False(one.GetComponent<HandThrowing>()!.IsActiveAndEnabled);
        Assert.True(three.GetComponent<HandThrowing>()!.IsActiveAndEnabled);
        scene.Post(EventID.PlayerJump);
        // The old model keeps the state it had when it was hidden, showing that the jump reached
        // only the new one.
        Assert.Equal("Greet", one.GetComponent<Platform.Animation.Animator>()!.CurrentStateName);
        Assert.Equal("Jump", three.GetComponent<Platform.Animation.Animator>()!.CurrentStateName);
    }

    [Fact]
    public void AnOutfitThatIsNotThePlayersIsLeftAsTheSceneSetIt()
    {
        // Cleared before the first frame, so the outfit never applies its indices: model 0 stays
        // visible, and idMuscle keeps the 3 that was written.
        using var scene = new CharacterScene(s => s.Outfit.isPlayer = false);
        scene.Outfit.idMuscle = 3;
        scene.Step(3);
        Assert.Equal(3, scene.Outfit.idMuscle);
        Assert.True(scene.Outfit.modelChar[0].ActiveSelf);
        Assert.False(scene.Outfit.modelChar[3].ActiveSelf);
    }

    [Fact]
    public void AModelShownMidRunJoinsTheStride()
    {
        using var scene = new CharacterScene();
        // Set before the pickup, so the newly shown model finds the run under way and goes
        // straight to Run at Speed 2, with no frame in between. The animator is looked up after
        // the switch and so belongs to that model.
        scene.Game.gameStart = true;
        scene.Attributes.power = 25f;
        scene.Post(EventID.PowerModified);
        Assert.Equal("Run", scene.Animator.CurrentStateName);
        Assert.Equal(2f, scene.Animator.GetFloat("Speed"));
    }
}
