/*
 * Checks when overlapping colliders raise OnTriggerEnter, and that the broad phase does not lose
 * colliders that stand still. Setup supplies an engine, a dynamic sphere called the mover and a
 * journal; a test adds its own targets, steps, and then puts the mover onto them. HookRecorder
 * components write contacts as "label:trigger:other object's name", and the assertions read those
 * entries. The mover is teleported, so a contact depends on where it stands when Step runs.
 */
using System.Numerics;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tests.Scenes;

namespace RunBrawl.Platform.Tests.Physics;

public class TriggerTests
{
    private sealed class SelfDestroyOnContact : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => Destroy(SceneObject);
    }

    private sealed class WakeOnContact : Component
    {
        /// <summary>
        /// Must be set before the first contact, since the hook dereferences it without a check.
        /// </summary>
        public Collider? Sleeper;

        protected internal override void OnTriggerEnter(Collider other) => Sleeper!.Dynamic = true;
    }

    private static (TestEngine, SceneObject mover, List<string> journal) Setup()
    {
        var t = new TestEngine();
        var journal = new List<string>();
        var mover = new SceneObject("mover") { Layer = 6 };
        mover.AddComponent<SphereCollider>().Dynamic = true;
        var rec = mover.AddComponent<HookRecorder>();
        // Set after AddComponent, so the recorder's awake and enable entries go to the journal it
        // took at construction and not to this one.
        rec.Journal = journal;
        rec.Label = "m";
        // Ten units from the origin, so targets built there are not touched during the first
        // steps.
        mover.Transform.Position = new Vector3(0, 0, -10);
        return (t, mover, journal);
    }

    [Fact]
    public void ContactIsRaisedOnceOnBothSidesWhenAPairStartsToOverlap()
    {
        var (t, mover, journal) = Setup();
        var box = new SceneObject("box");
        box.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        var rec = box.AddComponent<HookRecorder>();
        rec.Journal = journal;
        rec.Label = "b";
        t.Step();
        // Drops the start and update entries of the first step; the mover has not reached the box
        // yet.
        journal.Clear();

        mover.Transform.Position = new Vector3(0, 0, -1.2f);
        t.Step(3);
        // Deeper into the same box without leaving it, so six frames of staying close must still
        // give one entry per side.
        mover.Transform.Position = new Vector3(0, 0, 0);
        t.Step(3);
        Assert.Equal(new[] { "m:trigger:box", "b:trigger:mover" }, journal.Where(j => j.Contains("trigger")));

        // Leaving ends the contact. The return is a new one and adds a second pair of entries, 2 +
        // 2 = 4.
        mover.Transform.Position = new Vector3(0, 0, 10);
        t.Step();
        mover.Transform.Position = Vector3.Zero;
        t.Step();
        Assert.Equal(4, journal.Count(j => j.Contains("trigger")));
    }

    [Fact]
    public void RotatedBoxIsTestedInItsOwnFrame()
    {
        var (t, mover, journal) = Setup();
        var wall = new SceneObject("wall");
        // The quarter turn lays the 10-unit side along z, so the wall reaches z = 5 and covers the
        // mover at z = 3. Tested unrotated it would end at z = 0.1, 2.9 short of the mover's
        // centre.
        wall.Transform.EulerAngles = new Vector3(0, 90, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 0.2f);
        t.Step();
        mover.Transform.Position = new Vector3(0, 0, 3);
        t.Step();
        Assert.Contains("m:trigger:wall", journal);
    }

    [Fact]
    public void AnObjectDestroyedInItsContactRaisesNothingMore()
    {
        var (t, mover, journal) = Setup();
        var item = new SceneObject("item");
        item.AddComponent<SphereCollider>();
        item.AddComponent<SelfDestroyOnContact>();
        // Added after the component that destroys the item, so it stands behind it when the
        // contact is delivered. The item lives until the end of the frame, yet this recorder must
        // stay silent.
        var late = item.AddComponent<HookRecorder>();
        late.Journal = journal;
        late.Label = "i";
        t.Step();
        mover.Transform.Position = Vector3.Zero;
        t.Step();
        Assert.DoesNotContain("i:trigger:mover", journal);
        Assert.False(EngineObject.IsAlive(item));
    }

    [Fact]
    public void AStillColliderPlacedAfterItWasCreatedAndOneThatDriftsAreStillFound()
    {
        var (t, mover, journal) = Setup();
        var template = SceneObject.CreateTemplate("coin");
        template.AddComponent<SphereCollider>();
        // The copy gets its place from Instantiate and keeps the template's name, which is why the
        // journal is searched for "coin".
        SceneObject.Instantiate(template, new Vector3(40, 0, 0));
        var bob = new SceneObject("bob");
        bob.AddComponent<SphereCollider>();
        t.Step(2);
        // Drifts less than the broad phase's margin between refreshes.
        bob.Transform.Position = new Vector3(0, 0, 2.5f);

        mover.Transform.Position = new Vector3(0, 0, 2.5f);
        t.Step();
        mover.Transform.Position = new Vector3(40, 0, 0);
        t.Step();
        Assert.Contains("m:trigger:bob", journal);
        Assert.Contains("m:trigger:coin", journal);
    }

    /// <summary>
    /// These strings select a branch in the test's switch. One without a branch would leave the box
    /// at the origin, 30 units from where the mover goes, and the test would fail.
    /// </summary>
    public static TheoryData<string> StillColliderChanges => new()
    {
        "its parent moves", "its centre moves", "it grows", "it is copied elsewhere",
    };

    /// <summary>A still collider's bounds are kept between frames: whatever moves or reshapes it must show.</summary>
    [Theory]
    [MemberData(nameof(StillColliderChanges))]
    public void AStillColliderIsFoundWhereItIsNowAfterAChangeThatMovesOrGrowsIt(string change)
    {
        var (t, mover, journal) = Setup();
        var stand = new SceneObject("stand");
        var box = new SceneObject("box", stand);
        var collider = box.AddComponent<BoxCollider>();
        // Lets the broad phase take in the box at its old place, so that the change below has
        // something to outdate.
        t.Step(2);
        var target = new Vector3(30, 0, 0);
        switch (change)
        {
            case "its parent moves":
                // The box has no offset of its own, so it lands exactly on the target with its
                // parent.
                stand.Transform.Position = target;
                break;
            case "its centre moves":
                collider.Center = target;
                break;
            case "it grows":
                // Half of 61 is 30.5, so the box, still centred on the origin, just passes the
                // target at x = 30.
                collider.Size = new Vector3(61, 1, 1);
                break;
            case "it is copied elsewhere":
                // The first box stays at the origin; the new name tells the copy's contact apart
                // from one with it.
                SceneObject.Instantiate(box, target).Name = "copy";
                break;
        }
        // Long enough for the broad phase to refresh every still collider.
        t.Step(TriggerSystem.BroadPhaseFrames + 1);
        mover.Transform.Position = target;
        t.Step();
        Assert.Contains(change == "it is copied elsewhere" ? "m:trigger:copy" : "m:trigger:box", journal);
    }

    [Fact]
    public void AColliderMadeDynamicByAContactIsTestedInTheSameFrame()
    {
        var (t, mover, journal) = Setup();
        var bell = new SceneObject("bell");
        bell.AddComponent<SphereCollider>();
        var sleeper = new SceneObject("sleeper");
        sleeper.Transform.Position = new Vector3(20, 0, 0);
        var sleeperCollider = sleeper.AddComponent<SphereCollider>();
        bell.AddComponent<WakeOnContact>().Sleeper = sleeperCollider;
        var post = new SceneObject("post");
        // Half a unit from the sleeper from the beginning, with neither of them dynamic until the
        // bell is touched.
        post.Transform.Position = new Vector3(20, 0, 0.5f);
        post.AddComponent<SphereCollider>();
        var rec = post.AddComponent<HookRecorder>();
        rec.Journal = journal;
        rec.Label = "p";
        t.Step(2);
        mover.Transform.Position = Vector3.Zero;
        // One step has to carry both contacts: the mover touches the bell, whose hook makes the
        // sleeper dynamic, and the sleeper is then tested against the post.
        t.Step();
        Assert.Contains("m:trigger:bell", journal);
        Assert.Contains("p:trigger:sleeper", journal);
    }
}
