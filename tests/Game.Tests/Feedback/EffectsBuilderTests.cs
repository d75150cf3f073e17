/*
 * Loads the effects made by EffectsBuilder.Build as a scene of their own inside a started game and
 * steps it with a HeadlessHost. The constructor loads the scene but runs no frame, so tests that
 * rely on the manager's start or on its pooled copies call Step first. Effects are then copied
 * with Instantiate, taken from the pool through the manager, or switched on in place. The tests on
 * reuse show an effect until its copies have come round, and check that it plays again from its
 * beginning.
 */
using System.Numerics;
using RunBrawl.Game.Battle;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Feedback.Building;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Platform.Hosts;
using RunBrawl.Platform.Particles;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Feedback;

/// <summary>The built effects on a scene of their own, in a game started on the shipped content.</summary>
public sealed class EffectsBuilderTests : IDisposable
{
    private const int EffectsScene = 40;

    /// <summary>
    /// The test framework makes a new instance of the class for each test, so each one gets its own
    /// save folder.
    /// </summary>
    private readonly string _save = Path.Combine(Path.GetTempPath(), "runbrawl-fxb-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly LevelSceneContext _ctx;
    private readonly EffectManager _fx;

    public EffectsBuilderTests()
    {
        var app = GameApp.Start(new GameOptions { SaveFolder = _save, Seed = 5, ContentFolder = Path.Combine(AppContext.BaseDirectory, "content") });
        _ctx = new LevelSceneContext(app, 0);
        app.Engine.Scenes.Register(EffectsScene, _ => EffectsBuilder.Build(_ctx));
        app.Engine.Scenes.LoadNow(EffectsScene);
        _host = new HeadlessHost(app.Engine);
        // Build fills the context's Effects while the scene loads, so this can be read only after
        // LoadNow.
        _fx = _ctx.Effects!;
    }

    /// <summary>
    /// The pool is static, so copies left in it would reach the next test. A missing folder raises
    /// an IOException too, so a game that saved nothing does not fail here.
    /// </summary>
    public void Dispose()
    {
        SCR_Pool.Flush();
        try
        {
            Directory.Delete(_save, recursive: true);
        }
        catch (IOException)
        {
            // Left for the OS to clean.
        }
    }

    /// <summary>
    /// The slots come in three kinds: templates that are only copied, scene objects that wait
    /// switched off, and emitters that the manager's start switches on. The last kind is why a
    /// frame has to run first.
    /// </summary>
    [Fact]
    public void EverySlotIsFilledWithTheRightKindOfObject()
    {
        _host.Step();

        Assert.Same(_fx, EffectManager.instance);
        foreach (var template in new[] { _fx.trapConsumeEff, _fx.fxDestroyWall, _fx.poisonEff, _fx.damageEff, _fx.fxHitEffect, _fx.pointEff, _fx.foodConsumeEff })
        {
            Assert.True(template!.IsTemplate, template.Name);
        }
        foreach (var switched in new[] { _fx.stunEff, _fx.shieldEff, _fx.winConfettiOnMap })
        {
            Assert.False(switched!.IsTemplate, switched.Name);
            Assert.False(switched.ActiveSelf, switched.Name);
        }
        foreach (var played in new[] { _fx.growUp, _fx.upgradeAtk, _fx.upgradeHP, _fx.upgradeCoin })
        {
            Assert.True(played!.IsActiveAndEnabled, played.SceneObject.Name);
        }
        Assert.Equal(_ctx.Level.ArenaPoint, _fx.winConfettiOnMap!.Transform.Position);
    }

    [Theory]
    [InlineData("trapConsumeEff")]
    [InlineData("foodConsumeEff")]
    public void ConsumeCopiesBurstWhereTheyArePutAndRemoveThemselves(string slot)
    {
        var template = slot == "trapConsumeEff" ? _fx.trapConsumeEff! : _fx.foodConsumeEff!;
        var runner = new SceneObject("Runner");
        // Made directly and not through the pool, so this copy destroys itself when it is done,
        // within three seconds. Pooled copies of the same templates are only switched off. The
        // runner it hangs on has to outlive it.
        var copy = Component.Instantiate(template, new Vector3(20f, 0.5f, 30f), runner);
        _host.Step();

        var emitters = new List<ParticleEmitter>();
        copy.GetComponentsInChildren(emitters);
        Assert.NotEmpty(emitters);
        Assert.All(emitters, e => Assert.True(e.ParticleCount > 0));
        foreach (var p in emitters[0].Particles)
        {
            Assert.InRange(Vector3.Distance(p.Position, new Vector3(20f, 0.5f, 30f)), 0f, 1f);
        }

        Assert.True(_host.RunUntil(() => copy.IsDestroyed, 3));
        Assert.False(runner.IsDestroyed);
    }

    [Fact]
    public void FloatingNumbersCarryTheirOwnLabel()
    {
        foreach (var template in new[] { _fx.damageEff!, _fx.pointEff! })
        {
            var copy = Component.Instantiate(template, new Vector3(0f, 3f, 0f));
            var move = copy.GetComponent<DamageEffMove>()!;
            // The copy's mover must point at the copy's own label. If it still pointed at the
            // template's, the -12 would be written there and show up in later copies.
            Assert.Same(copy.GetComponent<WorldText>(), move.txtDamageTaken);
            move.txtDamageTaken!.Text = "-12";
            Assert.Equal("", template.GetComponent<WorldText>()!.Text);
        }
    }

    [Fact]
    public void FlashesFadeOnTheirCopyOnly()
    {
        var copy = Component.Instantiate(_fx.fxHitEffect!, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        _host.Run(0.5);

        var copied = new List<MeshRenderer>();
        copy.GetComponentsInChildren(copied);
        // The fade lowers the alpha of the copy's material. Were the material shared, the template
        // would go transparent with it and every later flash would start invisible.
        Assert.All(copied, r => Assert.Equal(0f, r.Material.Color.A, 3));
        var originals = new List<MeshRenderer>();
        // Templates are not active in the scene, so their renderers are found only with
        // includeInactive.
        _fx.fxHitEffect!.GetComponentsInChildren(originals, includeInactive: true);
        Assert.All(originals, r => Assert.Equal(1f, r.Material.Color.A, 3));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APickupsBurstRidesOnItsRiderAndSwitchesItselfOffForTheNextWhenItsSparksAreGone(bool trap)
    {
        _host.Step();
        var template = trap ? _fx.trapConsumeEff! : _fx.foodConsumeEff!;
        var made = SCR_Pool.GetObjectList(template);
        Assert.Equal(EffectManager.PickupBurstsReady, made.Count);
        var rider = new SceneObject("Rider");

        var first = EffectManager.PlaceOn(template, new Vector3(0f, 1f, 0f), rider);
        _host.Step(2);
        Assert.Same(rider, first.Parent);
        Assert.True(Sparking(first));
        _host.Run(2.0);
        // A pooled burst ends switched off but alive, still usable for the next pickup.
        Assert.False(first.ActiveSelf);
        Assert.True(EngineObject.IsAlive(first));

        // Every copy in turn: the first comes round again and sparks once more; none is made.
        for (int i = 0; i < EffectManager.PickupBurstsReady; i++)
        {
            EffectManager.PlaceOn(template, new Vector3(i, 1f, 0f), rider);
            _host.Step();
        }
        // Gives the bursts time to switch off, so the next PlaceOn finds a free copy and the count
        // can stay the same.
        _host.Run(2.0);
        var again = EffectManager.PlaceOn(template, new Vector3(9f, 1f, 0f), rider);
        _host.Step(2);
        Assert.Equal(EffectManager.PickupBurstsReady, made.Count);
        Assert.True(Sparking(again));
    }

    [Fact]
    public void AWallBreakShownAgainFromThePoolThrowsItsBricksAsNewAtItsNewPlace()
    {
        _host.Step();
        var made = SCR_Pool.GetObjectList(_fx.fxDestroyWall!);
        Assert.Equal(EffectManager.WallBreaksReady, made.Count);

        _fx.SpawnFxDestroyWall(new Vector3(0f, 1f, 0f), Vector3.One);
        var first = Assert.Single(made, c => c.ActiveSelf);
        _host.Step(2);
        Assert.True(Sparking(first));
        _host.Run(5.1);
        Assert.False(first.ActiveSelf);
        Assert.False(Sparking(first));

        for (int i = 0; i < EffectManager.WallBreaksReady; i++)
        {
            _fx.SpawnFxDestroyWall(new Vector3(i, 1f, 20f), Vector3.One);
            _host.Step();
        }
        // All copies were shown within a few frames, so 5.1 seconds switch all of them off. The
        // next call then leaves exactly one active copy for Assert.Single to find.
        _host.Run(5.1);
        _fx.SpawnFxDestroyWall(new Vector3(3f, 1f, 40f), Vector3.One);
        var again = Assert.Single(made, c => c.ActiveSelf);
        _host.Step(2);
        Assert.Equal(EffectManager.WallBreaksReady, made.Count);
        Assert.Equal(new Vector3(3f, 1f, 40f), again.Transform.Position);
        Assert.True(Sparking(again));
    }

    /// <summary>
    /// A copy may hold several emitters; one with a live particle is enough.
    /// </summary>
    private static bool Sparking(SceneObject copy)
    {
        var emitters = new List<ParticleEmitter>();
        copy.GetComponentsInChildren(emitters);
        return emitters.Any(e => e.ParticleCount > 0);
    }

    [Fact]
    public void AHitShownAgainFromThePoolFlashesAndSparksAsNewAtItsNewPlace()
    {
        _host.Step();
        // The entry's list is the pool's own, so an extra copy made later shows up in its count.
        var entry = SCR_Pool.entries.Single(e => ReferenceEquals(e.template, _fx.fxHitEffect));
        Assert.Equal(EffectManager.HitEffectsReady, entry.list.Count);
        Assert.All(entry.list, c => Assert.False(c.ActiveSelf));

        _fx.ShowHit(new Vector3(0f, 1f, 0f));
        var first = Assert.Single(entry.list, c => c.ActiveSelf);
        var star = first.GetComponentInChildren<FlashPulse>()!.Transform;
        // Read before any frame runs, while the star still has the scale it starts from. The pulse
        // changes it, so a reused copy has to be set back to this value.
        var startScale = star.LocalScale;
        _host.Run(3.1);
        Assert.False(first.ActiveSelf);

        // Every copy in turn, so the first one comes round again.
        for (int i = 0; i < EffectManager.HitEffectsReady; i++)
        {
            _fx.ShowHit(new Vector3(i, 1f, 0f));
        }
        // After two seconds the ready copies are still showing, so the next hit finds none free
        // and the pool makes one more. That copy stays in the pool: once all have ended, another
        // hit leaves the count at HitEffectsReady + 1.
        _host.Run(2.0);
        _fx.ShowHit(new Vector3(5f, 2f, 0f));
        Assert.Equal(EffectManager.HitEffectsReady + 1, entry.list.Count);
        _host.Run(3.1);
        _fx.ShowHit(new Vector3(7f, 2f, 0f));
        Assert.Equal(EffectManager.HitEffectsReady + 1, entry.list.Count);
        var again = Assert.Single(entry.list, c => c.ActiveSelf);
        Assert.Equal(startScale, again.GetComponentInChildren<FlashPulse>()!.Transform.LocalScale);

        _host.Step(2);
        var renderers = new List<MeshRenderer>();
        again.GetComponentsInChildren(renderers);
        // Nearly opaque two frames after the new hit and fully faded half a second later, so the
        // flash runs its whole course again.
        Assert.All(renderers, r => Assert.True(r.Material.Color.A > 0.9f));
        var sparks = again.GetComponentInChildren<ParticleEmitter>()!;
        Assert.True(sparks.ParticleCount > 0);
        Assert.Equal(new Vector3(7f, 2f, 0f), again.Transform.Position);
        _host.Run(0.5);
        Assert.All(renderers, r => Assert.Equal(0f, r.Material.Color.A, 3));
    }

    [Fact]
    public void BlowsShownWithThePooledHitsAndNumbersMakeNoGarbage()
    {
        var fighter = new SceneObject("Fighter");
        var numbers = fighter.AddComponent<DamageNumbers>();
        _host.Step();
        // Never turned into a delegate, so calling it allocates nothing itself. The amount
        // alternates between 40 and 41, which keeps it to two label texts, both made during the
        // warm-up.
        void Blow(int i)
        {
            _fx.ShowHit(new Vector3(i % 3, 1f, 0f));
            numbers.Show(_fx.damageEff!, 40 + (i % 2));
            _host.Step(20);
        }
        // Each copy's first showing (its start), and the two numbers' texts.
        for (int i = 0; i < EffectManager.HitEffectsReady; i++)
        {
            Blow(i);
        }
        // Lets the warm-up's hits end, so the measured blows begin with every copy free.
        _host.Run(3.1);

        // Counts bytes allocated on this thread only, which includes the frames stepped inside
        // Blow. The total never goes down after a collection, so even one small object would fail
        // the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3 * EffectManager.HitEffectsReady; i++)
        {
            Blow(i);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(EffectManager.HitEffectsReady, SCR_Pool.GetObjectList(_fx.fxHitEffect!).Count);
        // The amount is cut to a whole number, not rounded, and gets a minus sign: 41.7 reads -41.
        Assert.Equal("-41", numbers.Show(_fx.damageEff!, 41.7f).GetComponent<DamageEffMove>()!.txtDamageTaken!.Text);
    }

    [Theory]
    [InlineData("stunEff", 2.35f)]
    [InlineData("shieldEff", 1.05f)]
    public void CharacterMarkersFollowThePlayerWhileOnAndGrowWithIt(string slot, float height)
    {
        var marker = slot == "stunEff" ? _fx.stunEff! : _fx.shieldEff!;
        var player = new SceneObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(3f, 0f, 10f);
        _host.Step();

        marker.SetActive(true);
        // Checked with no frame in between: the marker has to be in place the moment it is
        // switched on.
        Assert.Equal(new Vector3(3f, height, 10f), marker.Transform.Position);
        player.Transform.Position = new Vector3(-1f, 2f, 40f);
        player.Transform.LocalScale = new Vector3(2f);
        _host.Step();

        Assert.Equal(-1f, marker.Transform.Position.X, 4);
        // The height grows with the player's scale and is added to its position. At scale 2 and Y
        // 2, the stun marker stands at 2 + 2 * 2.35 = 6.7 and the shield at 2 + 2 * 1.05 = 4.1.
        Assert.Equal(2f + (2f * height), marker.Transform.Position.Y, 4);
        Assert.Equal(40f, marker.Transform.Position.Z, 4);
        Assert.Equal(2f, marker.Transform.LossyScale.Y, 4);
    }

    [Fact]
    public void ConfettiRainsOverTheArenaOnceSwitchedOn()
    {
        _host.Step();
        _fx.winConfettiOnMap!.SetActive(true);
        _host.Run(1);

        var emitters = new List<ParticleEmitter>();
        _fx.winConfettiOnMap.GetComponentsInChildren(emitters);
        Assert.True(emitters.Sum(e => e.ParticleCount) > 100);
        var arena = _ctx.Level.ArenaPoint;
        // The distance is measured on the ground plane only, as the pieces fall and their height
        // says nothing about being over the arena.
        Assert.All(emitters.SelectMany(e => e.Particles.ToArray()),
            p => Assert.InRange(Vector2.Distance(new Vector2(p.Position.X, p.Position.Z), new Vector2(arena.X, arena.Z)), 0f, 12f));
    }
}
