/*
 * Tests an EffectManager on a bare FxStage with hand-made objects in place of the built effects.
 * Build creates the stage and the manager, and the first Step runs the manager's start, so a test
 * sets up what the start should meet before that step. The upgrade emitters carry probes that
 * write into _switchedOn, which gives their order. The pool is static and outlives a test, so
 * Dispose empties it.
 */
using System.Numerics;
using RunBrawl.Game.Feedback;
using RunBrawl.Platform.Particles;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Feedback;

public sealed class EffectManagerTests : IDisposable
{
    private readonly List<string> _switchedOn = new();
    private EffectManager? _manager;
    private FxStage? _stage;

    public void Dispose()
    {
        SCR_Pool.Flush();
        _stage?.Dispose();
    }

    private EffectManager Build(SceneObject? wallTemplate = null)
    {
        // The callback sets _manager while the stage is being constructed; the return below relies
        // on that.
        _stage = new FxStage(_ =>
        {
            var obj = new SceneObject("EffectManager");
            _manager = obj.AddComponent<EffectManager>();
            _manager.fxDestroyWall = wallTemplate;
            _manager.upgradeAtk = Upgrade(obj, "upgradeAtk");
            _manager.upgradeHP = Upgrade(obj, "upgradeHP");
            _manager.upgradeCoin = Upgrade(obj, "upgradeCoin");
        });
        return _manager!;
    }

    private ParticleEmitter Upgrade(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, parent);
        // An OnEnable during AddComponent would find the log still null and write nothing. With
        // the object switched off below, the list records only later switch-ons.
        obj.AddComponent<ActivationProbe>().log = _switchedOn;
        var emitter = obj.AddComponent<ParticleEmitter>();
        obj.SetActive(false);
        return emitter;
    }

    [Fact]
    public void InstanceIsSetAtCreationAndTheStartEmptiesThePoolThenSwitchesTheUpgradeBurstsOnInOrder()
    {
        var manager = Build();
        Assert.Same(manager, EffectManager.instance);
        // Something has to be in the pool before the start, or the empty pool checked below would
        // prove nothing.
        SCR_Pool.GetFreeObject(SceneObject.CreateTemplate("Leftover"));
        Assert.Empty(_switchedOn);

        _stage!.Step();

        Assert.Empty(SCR_Pool.entries);
        Assert.Equal(new[] { "upgradeAtk", "upgradeHP", "upgradeCoin" }, _switchedOn);
        Assert.True(manager.upgradeCoin!.IsActiveAndEnabled);
    }

    [Fact]
    public void WallBreakCopyStandsAtTheSpotUnrotatedAtItsOwnScaleSwitchesOffAfterFiveSecondsAndComesRoundAgain()
    {
        var template = SceneObject.CreateTemplate("fxDestroyWall");
        // The turn and the half scale differ from the copy's expected rotation and from the size
        // passed to the call, so a mix-up would show.
        template.Transform.EulerAngles = new Vector3(0f, 45f, 30f);
        template.Transform.LocalScale = new Vector3(0.5f);
        var manager = Build(template);
        _stage!.Step();
        var made = SCR_Pool.GetObjectList(template);
        Assert.Equal(EffectManager.WallBreaksReady, made.Count);
        Assert.All(made, c => Assert.False(c.ActiveSelf));

        manager.SpawnFxDestroyWall(new Vector3(4f, 1f, -2f), new Vector3(3f, 3f, 3f));
        var copy = Assert.Single(made, c => c.ActiveSelf);

        Assert.Equal(new Vector3(4f, 1f, -2f), copy.Transform.Position);
        Assert.Equal(Quaternion.Identity, copy.Transform.Rotation);
        Assert.Equal(new Vector3(0.5f), copy.Transform.LocalScale);
        Assert.Equal(30f, template.Transform.EulerAngles.Z, 3);
        // 4.9 and then 5.1 seconds after the call, one on each side of the five-second life.
        _stage.Run(4.9);
        Assert.True(copy.ActiveSelf);
        _stage.Run(0.2);
        Assert.False(copy.ActiveSelf);
        Assert.False(copy.IsDestroyed);

        // Walls met faster than one a break's time take the other copies; none is made.
        for (int i = 0; i < EffectManager.WallBreaksReady; i++)
        {
            manager.SpawnFxDestroyWall(new Vector3(i, 0f, 10f * i), Vector3.One);
            _stage.Run(1.0);
        }
        Assert.Equal(EffectManager.WallBreaksReady, made.Count);
        Assert.Equal(new Vector3(0f, 0f, 0f), copy.Transform.Position);
        // The earliest copy was shown WallBreaksReady seconds ago, so this can hold only while
        // that constant stays below five.
        Assert.All(made, c => Assert.True(c.ActiveSelf));
    }

    [Fact]
    public void WallBreakWithoutATemplateDoesNothing()
    {
        var manager = Build();
        _stage!.Step();
        int roots = _stage.Engine.Objects.Roots.Count;

        manager.SpawnFxDestroyWall(Vector3.Zero, Vector3.One);

        Assert.Equal(roots, _stage.Engine.Objects.Roots.Count);
    }
}
