/*
 * Plays the real level up to the arena and measures the fight as the player would see it.
 * PlayToTheArena or a similar script brings the game to the walk or the battle with autoplay left
 * on; the tests then step one frame at a time, press attack at a fixed pace and inspect the live
 * scene after each step. OnCanvas projects world points to canvas pixels, so framing, overlap and
 * camera nudges can be judged in the units of the picture. Durations are counted in frames or game
 * time, which keeps them independent of the machine's speed.
 */
using System.Numerics;
using Observer;
using RunBrawl.Game.Battle;
using RunBrawl.Game.Battle.Building;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Runner.Building;
using RunBrawl.Game.Screens.Controls;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Battle;

/// <summary>The real level played to the arena: what the arena camera shows, and what every landed blow does.</summary>
public class FightFeelTests
{
    private const float CanvasWidth = 540f;
    private const float CanvasHeight = 960f;

    /// <summary>
    /// Returns on the walk into the arena, before the battle, with autoplay still on. No ad is
    /// filled, so none stands between the menu and the greeting tap. The caller disposes the game.
    /// </summary>
    private static GameFixture PlayToTheArena()
    {
        var game = new GameFixture(ads: AdFillMode.NoFill);
        game.RunScript("""
            until state=Menu
            tap uiMainMenu/PlayerGreeting
            autoplay on
            until state=Approaching timeout 120
            """);
        return game;
    }

    /// <summary>
    /// Single makes a missing root or a second live one of the same name an error; roots already on
    /// their way out are not counted.
    /// </summary>
    private static SceneObject Root(GameFixture game, string name) => game.Engine.Objects.Roots.Single(r => r.Name == name && !r.PendingDestroyOrGone);

    /// <summary>A world point on the arena camera's canvas, in pixels from the top left.</summary>
    private static Vector2 OnCanvas(SceneObject camera, Vector3 point)
    {
        var t = camera.Transform;
        // Dividing by 360 halves the angle and turns it into radians in one step. The field of
        // view is vertical, so the width follows from the canvas's 540:960 shape.
        float tanY = MathF.Tan(camera.GetComponent<Camera>()!.FieldOfView * MathF.PI / 360f);
        float tanX = tanY * CanvasWidth / CanvasHeight;
        var d = point - t.Position;
        float depth = Vector3.Dot(d, t.Forward);
        // A point behind the camera would still project to a plausible pixel, so it is refused
        // here.
        Assert.True(depth > 0f, $"{point} is behind the camera");
        float x = Vector3.Dot(d, t.Right) / depth / tanX;
        float y = Vector3.Dot(d, t.Up) / depth / tanY;
        // The ratios run from -1 to 1 across the picture, and y is flipped because pixels count
        // downwards. A point straight ahead lands at (270, 480), one at the upper edge at y 0.
        return new Vector2((x + 1f) * CanvasWidth / 2f, (1f - y) * CanvasHeight / 2f);
    }

    private static void AssertInPicture(SceneObject camera, Transform fighter, float height, string who)
    {
        foreach (var point in new[] { fighter.Position, fighter.Position + new Vector3(0f, height, 0f) })
        {
            var at = OnCanvas(camera, point);
            // Mirrored axes would flip left and right, never push a point out: test the distance from the middle.
            Assert.True(MathF.Abs(at.X - (CanvasWidth / 2f)) < CanvasWidth / 2f && at.Y > 0f && at.Y < CanvasHeight, $"{who} at {at} is out of the picture");
        }
    }

    [Fact]
    public void TheWalkIntoTheArenaFramesBothFightersFromItsFirstFrameAndTheRunReadingsStepAside()
    {
        using var game = PlayToTheArena();
        var camera = Root(game, "CameraArena");
        var player = game.Engine.Objects.FindWithTag("Player")!.Transform;
        var enemy = game.Engine.Objects.FindWithTag("Enemy")!.Transform;
        var readings = Root(game, "uiIngame").GetComponent<RunProgressHud>()!.trackReadings;
        // The count is checked first, since the checks over the list below would pass on an empty
        // one.
        Assert.Equal(3, readings.Count);
        // The pictures are checked before each step, so the very first frame after the camera
        // switch is covered too.
        for (int frame = 0; game.State == RunState.Approaching; frame++)
        {
            AssertInPicture(camera, player, 2f, $"the player on frame {frame}");
            AssertInPicture(camera, enemy, 2.4f, $"the enemy on frame {frame}");
            Assert.All(readings, r => Assert.False(r.ActiveSelf, $"{r.Name} shows in the arena"));
            game.Step();
        }
        // The loop ends on any change of state; this makes sure the walk led into the battle.
        Assert.Equal(RunState.Battling, game.State);
        Assert.All(readings, r => Assert.False(r.ActiveSelf));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(30)]
    public void DamageNumbersStayBelowTheHealthBarsEvenOverABoss(int level)
    {
        // Declared before the game so that it is disposed after it, and filled before the fixture
        // reads its save.
        using var folder = new TempFolder();
        // A stored level (counted from 0) and coins enough for nothing to matter but the fight's framing.
        File.WriteAllText(
            Path.Combine(folder.Path, "prefs.json"),
            $$$"""{"version": 1, "ints": {"level-current": {{{level - 1}}}, "daily-day": 739616}, "floats": {}, "strings": {"money": "100000"}}""");
        using var game = new GameFixture(ads: AdFillMode.NoFill, saveFolder: folder.Path);
        game.RunScript("until state=Menu\ntap uiMainMenu/PlayerGreeting\nautoplay on\nuntil state=Battling timeout 300\n");
        var camera = Root(game, "CameraArena");
        int seen = 0;
        // At most four seconds of fight, with an attack pressed every 20 frames, or three times a
        // second, on top of the bot's own.
        for (int frame = 0; frame < 60 * 4 && game.State == RunState.Battling; frame++)
        {
            if (frame % 20 == 0)
            {
                GameManager.Instance!.uiBattle!.AttackEnemy();
            }
            game.Step();
            foreach (var number in game.Engine.Objects.Roots.Where(r => r.Name == "damageEff" && r.ActiveSelf && !r.PendingDestroyOrGone))
            {
                // Counts sightings, not numbers: one that stays up for 30 frames adds 30. It only
                // proves that the height check had something to look at.
                seen++;
                // The bars end 252 px down the canvas; a number is about 45 px tall.
                float y = OnCanvas(camera, number.Transform.Position).Y;
                // The projected point is taken as the number's middle, so half its 45 px height,
                // rounded up to 23, is added to the bars' lower edge: y must exceed 275.
                Assert.True(y > 252f + 23f, $"level {level}: a damage number at y {y} runs under the health bars");
            }
        }
        Assert.True(seen > 0, "no damage number was shown");
    }

    [Fact]
    public void AFightsBlowsAreShownWithTheCopiesMadeAtTheScenesStart()
    {
        using var game = PlayToTheArena();
        game.RunUntil(RunState.Battling, 10);
        int shown = 0;
        for (int frame = 0; frame < 60 * 20 && game.State == RunState.Battling; frame++)
        {
            // Six presses a second, twice the pace of the other fights here, to put the ready-made
            // copies under more demand.
            if (frame % 10 == 0)
            {
                GameManager.Instance!.uiBattle!.AttackEnemy();
            }
            game.Step();
            shown = Math.Max(shown, game.Engine.Objects.Roots.Count(r => r.Name is "fxHitEffect" or "damageEff" && r.ActiveSelf));
        }
        Assert.True(shown > 0, "no blow was shown");
        var fx = EffectManager.instance!;
        // A pool that ran short and made another copy would have grown past the count prepared at
        // the start.
        Assert.Equal(EffectManager.HitEffectsReady, SCR_Pool.GetObjectList(fx.fxHitEffect!).Count);
        Assert.Equal(EffectManager.DamageNumbersReady, SCR_Pool.GetObjectList(fx.damageEff!).Count);
        // Counts switched-off copies as well, so one created outside the pool's lists would show
        // up here.
        Assert.Equal(EffectManager.HitEffectsReady + EffectManager.DamageNumbersReady,
            game.Engine.Objects.Roots.Count(r => r.Name is "fxHitEffect" or "damageEff"));
    }

    [Fact]
    public void EveryLandedBlowShowsItsNumberOverTheFighterHitInItsColourApartFromTheRestAndGoneInAboutHalfASecond()
    {
        using var game = PlayToTheArena();
        game.RunUntil(RunState.Battling, 10);
        var camera = Root(game, "CameraArena");
        var player = game.Engine.Objects.FindWithTag("Player")!.Transform;
        var enemy = game.Engine.Objects.FindWithTag("Enemy")!.Transform;
        // Game time at which each number on show was first seen. The value -1 marks one that has
        // faded and whose life is already recorded, though its object is still active.
        var born = new Dictionary<SceneObject, double>();
        var lives = new List<double>();
        int yellow = 0, red = 0;
        for (int frame = 0; frame < 60 * 8 && game.State == RunState.Battling; frame++)
        {
            if (frame % 20 == 0)
            {
                GameManager.Instance!.uiBattle!.AttackEnemy();
            }
            game.Step();
            double now = game.Engine.Time.GameTime;
            var shown = new List<(Vector2 At, bool Enemy)>();
            // Pooled copies come back: one switched off and shown again is a new number.
            var live = game.Engine.Objects.Roots.Where(r => r.Name == "damageEff" && r.ActiveSelf).ToList();
            // Copied to a list because entries are removed inside the loop. Forgetting a copy that
            // was switched off is what lets its next use count as a new number.
            foreach (var number in born.Keys.Where(n => !live.Contains(n)).ToList())
            {
                if (born[number] >= 0)
                {
                    lives.Add(now - born[number]);
                }
                born.Remove(number);
            }
            foreach (var number in live)
            {
                var text = number.GetComponent<WorldText>()!;
                // A number ends for the player when it has faded out, which can come before its
                // object is switched off.
                bool gone = number.PendingDestroyOrGone || text.Color.A <= 0.01f;
                if (!born.ContainsKey(number))
                {
                    born[number] = now;
                    // The colour tells whose damage it is. Alpha is left out of the comparison
                    // because it changes as the number fades.
                    bool overEnemy = text.Color.R == EnemyBuilder.TakenByEnemy.R && text.Color.G == EnemyBuilder.TakenByEnemy.G;
                    Assert.True(overEnemy || text.Color.G == CharacterBuilder.TakenByPlayer.G, $"colour {text.Color}");
                    var over = overEnemy ? enemy : player;
                    var other = overEnemy ? player : enemy;
                    Assert.True(number.Transform.Position.Y > over.Position.Y + 1.8f, "a number shows below the head");
                    // Nearer to the fighter hit than to the other one, across the picture.
                    var at = OnCanvas(camera, number.Transform.Position);
                    Assert.True(MathF.Abs(at.X - OnCanvas(camera, over.Position).X) < MathF.Abs(at.X - OnCanvas(camera, other.Position).X), "a number leans over the wrong fighter");
                    if (overEnemy)
                    {
                        yellow++;
                    }
                    else
                    {
                        red++;
                    }
                }
                if (gone)
                {
                    if (born[number] >= 0)
                    {
                        lives.Add(now - born[number]);
                        born[number] = -1;
                    }
                    // A faded number can't be seen to overlap another, so it stays out of the
                    // check below.
                    continue;
                }
                shown.Add((OnCanvas(camera, number.Transform.Position), text.Color.G == EnemyBuilder.TakenByEnemy.G));
            }
            // A number is about 45 px tall and 90 wide: two at once never share a spot.
            for (int i = 0; i < shown.Count; i++)
            {
                for (int j = i + 1; j < shown.Count; j++)
                {
                    var gap = Vector2.Abs(shown[i].At - shown[j].At);
                    // Being apart along one axis is enough: a gap of (85, 10) passes, (50, 30)
                    // fails. The limits lie a little under the size of a number, so touching edges
                    // are tolerated.
                    Assert.True(gap.X > 80f || gap.Y > 40f, $"numbers at {shown[i].At} ({(shown[i].Enemy ? "enemy" : "player")}) and {shown[j].At} ({(shown[j].Enemy ? "enemy" : "player")}) overlap on frame {frame}");
                }
            }
        }
        Assert.True(yellow >= 3 && red >= 1, $"{yellow} numbers over the enemy, {red} over the player");
        Assert.NotEmpty(lives);
        // Numbers still up when the loop ends never reach this list, so a life cut short by the
        // test can't spoil the range.
        Assert.All(lives, life => Assert.InRange(life, 0.5, 0.7));
    }

    [Fact]
    public void EveryLandedBlowHoldsBothFightersForAMomentOfGameTimeAndNudgesTheCameraLessThanTenPixels()
    {
        using var game = PlayToTheArena();
        game.RunUntil(RunState.Battling, 10);
        var impact = Root(game, "Arena").GetComponent<BlowImpact>()!;
        var camera = Root(game, "CameraArena");
        var kick = camera.GetComponent<CameraKick>()!;
        var enemyAnimator = game.Engine.Objects.FindWithTag("Enemy")!.GetComponentInChildren<Animator>()!;
        int blows = 0;
        // Both events feed one counter, so a blow counts whichever fighter it lands on.
        EventDispatcher.Instance.RegisterListener(EventID.EnemyTakeDamage, _ => blows++);
        EventDispatcher.Instance.RegisterListener(EventID.PlayerTakeDamage, _ => blows++);

        var holds = new List<int>();
        int held = 0;
        // Largest nudge seen, in pixels. Taking the kick's offset back out of a point 10 m ahead
        // gives the spot the camera would aim at undisturbed; with no kick it projects to the
        // middle and the distance is 0.
        float widest = 0f;
        for (int frame = 0; frame < 60 * 6 && game.State == RunState.Battling; frame++)
        {
            if (frame % 20 == 0)
            {
                GameManager.Instance!.uiBattle!.AttackEnemy();
            }
            game.Step();
            if (impact.Holding)
            {
                Assert.Equal(0f, enemyAnimator.PlaybackSpeed);
                held++;
            }
            else
            {
                Assert.Equal(1f, enemyAnimator.PlaybackSpeed);
                // A hold is recorded on the first free frame after it. One still running when the
                // loop ends is left out, as its length would be incomplete.
                if (held > 0)
                {
                    holds.Add(held);
                    held = 0;
                }
            }
            // How far the nudge moves what the camera aims at, about as far off as the fighters stand.
            widest = MathF.Max(widest, Vector2.Distance(OnCanvas(camera, camera.Transform.Position + camera.Transform.Forward * 10f - kick.Offset), new Vector2(CanvasWidth / 2f, CanvasHeight / 2f)));
        }
        Assert.True(blows >= 3, $"{blows} blows");
        // 0.07 s at 60 frames a second: the same five frames every time, whatever the wall clock does.
        Assert.True(holds.Count >= 3, $"{holds.Count} hit-stops");
        // Four frames last 0.067 s, just short of 0.07, so the fifth is needed. Two holds running
        // into each other would show up as a longer one and fail.
        Assert.All(holds, h => Assert.Equal(5, h));
        // The lower bound proves the kick was really seen; without it a camera that stood still
        // would pass the upper one.
        Assert.True(widest > 0.5f, "the camera never moved");
        Assert.True(widest < 10f, $"the camera was nudged {widest} px");
    }
}
