/*
 * Checks the pose a transform is drawn with between two engine steps. Mover changes a position
 * inside Update, MoveInNextStep hands out the targets and runs the step, and BeginDraw then sets
 * the blend that DrawnToWorld is read under: 0 is the pose before the last step, 1 the pose after
 * it. The order matters: step first, then BeginDraw, then read the pose.
 */
using System.Numerics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Tests.Scenes;

public class DrawnPoseTests
{
    /// <summary>Moves its object in the frame tick, where game code moves things.</summary>
    private sealed class Mover : Component
    {
        public Vector3? Next { get; set; }

        protected internal override void Update()
        {
            // The target is cleared once used, so a request moves the object in one step and later
            // steps leave it still.
            if (Next is { } next)
            {
                Transform.LocalPosition = next;
                Next = null;
            }
        }
    }

    private static void MoveInNextStep(TestEngine test, params (SceneObject Obj, Vector3 To)[] moves)
    {
        foreach (var (obj, to) in moves)
        {
            (obj.GetComponent<Mover>() ?? obj.AddComponent<Mover>()).Next = to;
        }
        test.Step();
    }

    [Fact]
    public void ATransformThatMovedInTheLastStepIsDrawnBetweenItsTwoPoses()
    {
        var test = new TestEngine();
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        parent.AddComponent<Mover>();
        child.AddComponent<Mover>();
        test.Step();
        test.Engine.Time.BeginDraw(0.5f);
        // The position was set before the first step, so there is no earlier pose to blend from: y
        // is 1, not half of it.
        Assert.Equal(new Vector3(0, 1, 0), child.Transform.DrawnToWorld.Translation);

        test.Step(); // the movers start
        MoveInNextStep(test, (parent, new Vector3(0, 0, 10)), (child, new Vector3(2, 1, 0)));
        test.Engine.Time.BeginDraw(0.5f);
        // Halfway, the parent is at z 5 and the child's local x is 1, so both movements show in
        // the child's world pose.
        Assert.Equal(new Vector3(1, 1, 5), child.Transform.DrawnToWorld.Translation);
        test.Engine.Time.BeginDraw(1f);
        Assert.Equal(new Vector3(2, 1, 10), child.Transform.DrawnToWorld.Translation);

        // A step in which nothing moved draws the pose it left, whatever the blend.
        test.Step();
        test.Engine.Time.BeginDraw(0.25f);
        Assert.Equal(new Vector3(2, 1, 10), child.Transform.DrawnToWorld.Translation);
    }

    [Fact]
    public void DrawnPosesNeverGoBackAsTheBlendGrowsOverSteps()
    {
        var test = new TestEngine();
        var runner = new SceneObject("r");
        runner.AddComponent<Mover>();
        test.Step();
        float last = float.MinValue;
        for (int step = 0; step < 30; step++)
        {
            // Step 5 goes from 0.8 to 1.0 and is drawn at 0.8, 0.88 and 0.96; step 6 then begins
            // at 1.0, so z never falls back between steps.
            MoveInNextStep(test, (runner, new Vector3(0, 0, step * 0.2f)));
            foreach (float blend in new[] { 0f, 0.4f, 0.8f })
            {
                test.Engine.Time.BeginDraw(blend);
                float z = runner.Transform.DrawnToWorld.Translation.Z;
                Assert.True(z >= last, $"step {step}, blend {blend}: {z} after {last}");
                last = z;
            }
        }
    }

    [Fact]
    public void AnObjectMadeOrMovedToAnotherParentInTheStepIsDrawnWhereItIs()
    {
        var test = new TestEngine();
        var holder = new SceneObject("h");
        holder.Transform.LocalPosition = new Vector3(5, 0, 0);
        test.Step();
        var made = new SceneObject("m");
        made.Transform.LocalPosition = new Vector3(0, 0, 8);
        var moved = new SceneObject("v");
        test.Step();
        moved.Transform.LocalPosition = new Vector3(0, 3, 0);
        moved.SetParent(holder, worldPositionStays: false);
        test.Step();
        // Blend 0 asks for the oldest pose, which would show a wrong one first. The moved object
        // kept its local (0, 3, 0) under a holder at x 5, so it must be drawn at (5, 3, 0) at
        // once, not at its place under the old parent.
        test.Engine.Time.BeginDraw(0f);
        Assert.Equal(new Vector3(0, 0, 8), made.Transform.DrawnToWorld.Translation);
        Assert.Equal(new Vector3(5, 3, 0), moved.Transform.DrawnToWorld.Translation);
    }
}
