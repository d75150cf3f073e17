/*
 * Plays the game one frame at a time through the engine's own pointer and button queue.
 * BeforeFrame must run before each engine tick: it advances the frame counter that all timing is
 * measured in, deals with an open ad first, and otherwise acts on the probe's run state. While
 * running, Steer asks BestLane for the most rewarding lateral offset and drags the pointer towards
 * it; in other states the drag is let go and a button is tapped. Rescan caches the scene's pickups
 * and gates between frames.
 */
using System.Numerics;
using RunBrawl.Game.Runner.Gates;
using RunBrawl.Game.Runner.Track;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Harness;

/// <summary>
/// A simple, deterministic player: starts the run from the menu, steers with a drag towards the food and the
/// better gate ahead and away from traps, taps the attack button in the arena, declines the result screens'
/// offers and closes ads. It uses the same pointer and buttons a player does.
/// </summary>
public sealed class AutoplayBot
{
    private const float LookAhead = 25f;
    private const float LaneStep = 0.5f;
    private const int RescanFrames = 30;
    private const int ButtonFrames = 6;
    private const int AttackFrames = 4;
    private const float PressHeight = 0.4f;
    private const float EdgeMargin = 0.04f;

    private readonly GameProbe _probe;
    private readonly List<ItemAttributes> _items = new();
    private readonly List<TreasureAttributes> _treasure = new();
    private readonly List<ShieldAttributes> _shields = new();
    private readonly List<Gate> _gates = new();
    private bool _enabled;
    private long _frame;
    /// <summary>
    /// Halved so that subtracting it from the frame count cannot overflow; the very first tap
    /// therefore goes out without waiting.
    /// </summary>
    private long _lastTap = long.MinValue / 2;
    private int _scannedLoad = -1;
    private long _scannedFrame;
    private bool _holding;
    private bool _touched;
    private Vector2 _pointer;

    public AutoplayBot(GameProbe probe)
    {
        _probe = probe ?? throw new ArgumentNullException(nameof(probe));
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            // Switching off lets go of a drag in progress, since BeforeFrame no longer runs its
            // releases once the flag is down.
            if (_enabled && !value)
            {
                Release();
            }
            _enabled = value;
        }
    }

    /// <summary>The lateral offset the bot steers towards, while running (for tests and debugging).</summary>
    public float? Target { get; private set; }

    /// <summary>Chooses this frame's input; call once before each engine tick.</summary>
    public void BeforeFrame()
    {
        if (!_enabled)
        {
            return;
        }
        _frame++;
        Target = null;
        // Tested before the run state, so an open ad stops steering and other taps whatever the
        // run is doing.
        if (_probe.FindButton("ad/Close") is { } close)
        {
            Release();
            TapEvery(close, ButtonFrames);
            return;
        }
        switch (_probe.State)
        {
            case RunState.Menu:
                Release();
                TapNamed("PlayerGreeting", ButtonFrames);
                break;
            case RunState.Running:
                Steer();
                break;
            case RunState.Battling:
                Release();
                TapNamed("AttackEnemy", AttackFrames);
                break;
            default:
                Release();
                TapNamed("BtnNoTks", ButtonFrames);
                break;
        }
    }

    private void TapNamed(string name, int every)
    {
        if (_probe.FindButtonNamed(name) is { } button)
        {
            TapEvery(button, every);
        }
    }

    private void TapEvery(UIButton button, int every)
    {
        // One last-tap frame is shared by all buttons, so a tap on one also delays the next. With
        // every = 4, a button that stays available is tapped on frames 10, 14, 18.
        if (_frame - _lastTap >= every)
        {
            _lastTap = _frame;
            _probe.Engine.Ui.QueueTap(button);
        }
    }

    private void Steer()
    {
        var steering = _probe.Steering;
        var body = steering?.Player;
        var player = _probe.Player;
        if (steering is null || body is null || body.Owner.IsDestroyed || player is null)
        {
            Release();
            return;
        }
        // Lanes are offsets in the parent's frame, matching the local X read below; a body without
        // a parent serves as its own track.
        var track = body.Parent ?? body;
        float x = body.LocalPosition.X;
        float target = BestLane(track.Position, track.Forward, track.Right, x, steering.MoveMaxX, player.power, player.shielded);
        Target = target;

        var input = _probe.Engine.Input;
        float width = input.ScreenSize.X;
        if (!_holding)
        {
            // A fresh press in the middle: the drag starts from where the character is now.
            _holding = true;
            _pointer = new Vector2(width * 0.5f, input.ScreenSize.Y * PressHeight);
            Press(true);
            return;
        }
        // Offset per screen width of drag; close a quarter of the gap each frame.
        float perScreen = steering.MoveSpeedDefault / MathF.Max(steering.Sensivity, 1e-3f);
        // Example: a gap of 2 with 8 units per screen moves the pointer 2 / 8 * 0.25, a sixteenth
        // of the width. A value near zero or below skips the division, and the pointer is held
        // where it is.
        if (perScreen > 1e-3f)
        {
            _pointer.X += (target - x) / perScreen * width * 0.25f;
        }
        if (_pointer.X < width * EdgeMargin || _pointer.X > width * (1 - EdgeMargin))
        {
            // Out of room: lift the finger and press again in the middle next frame.
            _pointer.X = Math.Clamp(_pointer.X, 0, width);
            // This also clears the holding flag, which is what sends the next call into the fresh
            // press above.
            Release();
            return;
        }
        Press(true);
    }

    /// <summary>
    /// Scores lanes from -limit to limit in half-unit steps and returns the best; a maxX of 3 gives
    /// 13 lanes, and zero or less leaves only lane 0. Each thing ahead adds its weight times Pull.
    /// </summary>
    private float BestLane(Vector3 origin, Vector3 forward, Vector3 right, float x, float maxX, float power, bool shielded)
    {
        Rescan();
        float best = x;
        float bestScore = float.NegativeInfinity;
        float limit = MathF.Max(maxX, 0f);
        // The small tolerance keeps the outermost lane in the loop despite rounding.
        for (float lane = -limit; lane <= limit + 1e-4f; lane += LaneStep)
        {
            // Staying put wins ties, so the bot does not wander.
            float score = -0.02f * MathF.Abs(lane - x);
            foreach (var item in _items)
            {
                if (Alive(item) && !item.isWall)
                {
                    // With 10 power points a bad item weighs -4 and a good one 2, so avoiding harm
                    // outranks an equal gain. A shield brings a bad item to 0, and the bot may run
                    // straight through it.
                    float weight = item.isBad
                        ? (shielded ? 0f : -(2f + MathF.Abs(item.powerPoint) / 5f))
                        : 1f + MathF.Abs(item.powerPoint) / 10f;
                    score += weight * Pull(item.Transform.Position, origin, forward, right, lane, 1.5f);
                }
            }
            foreach (var treasure in _treasure)
            {
                if (Alive(treasure))
                {
                    // A flat weight: the chest's money value plays no part in the choice.
                    score += 0.5f * Pull(treasure.Transform.Position, origin, forward, right, lane, 1.5f);
                }
            }
            foreach (var shield in _shields)
            {
                if (Alive(shield))
                {
                    score += 0.8f * Pull(shield.Transform.Position, origin, forward, right, lane, 1.5f);
                }
            }
            foreach (var gate in _gates)
            {
                if (Alive(gate) && gate.GateOperatorStrategy is { } op)
                {
                    // Power is cut to a whole number before the gate's operator is tried on it.
                    // Turning 10 into 40 gives a gain of 3; the clamp caps a gate at a change of
                    // 80, so a huge multiplier cannot drown out everything else.
                    int now = (int)power;
                    float gain = Math.Clamp((op.ApplyOperator(now) - now) / 10f, -8f, 8f);
                    score += gain * Pull(gate.Transform.Position, origin, forward, right, lane, 2f);
                }
            }
            // Lanes run from low to high, so of two equal scores the lower lane is kept.
            if (score > bestScore + 1e-5f)
            {
                bestScore = score;
                best = lane;
            }
        }
        return best;
    }

    /// <summary>How much a thing ahead bears on a lane: nearer and more in line counts more; behind or far counts nothing.</summary>
    private static float Pull(Vector3 position, Vector3 origin, Vector3 forward, Vector3 right, float lane, float width)
    {
        var rel = position - origin;
        float ahead = Vector3.Dot(rel, forward);
        if (ahead < 0.5f || ahead > LookAhead)
        {
            return 0f;
        }
        float side = Vector3.Dot(rel, right);
        // Example: 15 ahead and 0.75 off the lane with width 1.5 gives 0.5 in line times 0.5 for
        // distance, so 0.25. At the far limit of 25 a sixth still remains.
        float inLine = MathF.Max(0f, 1f - MathF.Abs(lane - side) / width);
        return inLine * (1f - ahead / (LookAhead + 5f));
    }

    /// <summary>
    /// The cached lists outlive what they hold, so things collected or destroyed since the last
    /// scan are filtered out here.
    /// </summary>
    private static bool Alive(Component c) => !c.IsDestroyed && c.SceneObject.ActiveInHierarchy && !c.SceneObject.PendingDestroyOrGone;

    private void Rescan()
    {
        int load = _probe.Engine.Scenes.LoadCount;
        // A new scene load forces a scan at once; otherwise the lists are up to 30 frames old, and
        // something spawned meanwhile goes unseen until the next scan.
        if (load == _scannedLoad && _frame - _scannedFrame < RescanFrames)
        {
            return;
        }
        _scannedLoad = load;
        _scannedFrame = _frame;
        _items.Clear();
        _treasure.Clear();
        _shields.Clear();
        _gates.Clear();
        _probe.FindComponents(_items);
        _probe.FindComponents(_treasure);
        _probe.FindComponents(_shields);
        _probe.FindComponents(_gates);
    }

    private void Press(bool held)
    {
        _touched = true;
        _probe.Engine.Input.SetPointer(held, _pointer);
    }

    private void Release()
    {
        // Sends the pointer-up only after a press of the bot's own, so repeated calls in menus and
        // battles leave the input alone.
        if (_holding || _touched)
        {
            _probe.Engine.Input.SetPointer(false, _pointer);
        }
        _holding = false;
        _touched = false;
    }
}
