using System.Numerics;
using RunBrawl.Game.Core;
using RunBrawl.Game.Runner;
using RunBrawl.Game.Runner.Gates;
using RunBrawl.Game.Runner.Track;
using RunBrawl.Game.Screens;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Harness.Bot;

/// <summary>
/// A simple, deterministic player: starts the run from the menu, steers with a drag towards the food and the
/// better gate ahead and away from traps, taps the attack button in the arena, declines the result screens'
/// offers and closes ads. It uses the same pointer and buttons a player does. Optionally it shops before each
/// run, and a skill below 1 makes it see less far and overlook some things, as a person would.
/// </summary>
public sealed class AutoplayBot
{
    private const float LookAhead = 25f;
    private const float NearestLookAhead = 10f;
    private const float LeastNoticed = 0.4f;
    private const int SlowestReactionFrames = 25;

    private const int RescanFrames = 30;

    // Distances along the track shift a little between the scan and a look (the character moves, bends are
    // placed in one step): things this much beyond the stretch ahead are still read.
    private const float ScanSlack = 10f;
    private const int ButtonFrames = 6;
    private const int AttackFrames = 4;
    private const float PressHeight = 0.4f;
    private const float EdgeMargin = 0.04f;
    private const string FocusResume = "uiFocusPause/Resume";
    private const string PauseContinue = "uiPause/Card/BtnUnpause";
    private const string HowToPlayClose = "uiHowToPlay/Card/BtnUnpause";

    private readonly GameProbe _probe;
    private readonly ThingScan _scan = new();
    private readonly LaneChooser _lanes = new();
    private readonly GateAim _gateAim = new();
    private readonly Lookout _lookout = new();
    private bool _enabled;
    private long _frame;
    private long _lastTap = long.MinValue / 2;
    private int _scannedLoad = -1;
    private readonly Dictionary<SceneObject, bool> _noticed = new();
    private int _noticedLoad = -1;
    private long _scannedFrame;
    private int _scannedVersion;
    private bool _holding;
    private bool _touched;
    private Vector2 _pointer;
    private float _skill = 1f;
    private float? _chosen;
    private long _chosenFrame;

    public AutoplayBot(GameProbe probe)
    {
        _probe = probe ?? throw new ArgumentNullException(nameof(probe));
        probe.Engine.Scenes.SceneLoaded += _ => _scan.Forget();
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled && !value)
            {
                Release();
            }
            _enabled = value;
        }
    }

    /// <summary>
    /// Buys upgrades in the menu before each run: the cheapest one the coins pay for, again and again until none
    /// is affordable. It never takes the "Free" path (a rewarded ad), which a tap on a short button would ask for.
    /// </summary>
    public bool Shops { get; set; }

    /// <summary>
    /// How well the bot steers, 0 to 1. At 1 (the default) it looks 25 m ahead, sees everything and decides
    /// every frame; lower, it looks less far (10 m at 0), overlooks some food, traps and treasure (60% of
    /// them at 0), never a gate, and reacts more slowly (every 0.4 s at 0). What it overlooks is fixed per thing, so runs stay
    /// repeatable for a seed; each attempt builds new things, so it errs anew.
    /// </summary>
    public float Skill
    {
        get => _skill;
        set => _skill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : throw new ArgumentOutOfRangeException(nameof(value), value, "Skill must be between 0 and 1.");
    }

    /// <summary>Which gate of a pair it heads for (by default the better one), among the gates its skill lets it see.</summary>
    public GateChoice Gates
    {
        get => _gateAim.Choice;
        set => _gateAim.Choice = value;
    }

    // Frames between two choices of lane: every frame at skill 1, 25 (0.4 s) at skill 0.
    private int ReactionFrames => 1 + (int)MathF.Round((SlowestReactionFrames - 1) * (1f - _skill));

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
        var state = _probe.State;
        if (state != RunState.Running)
        {
            _chosen = null;
        }
        if (_probe.FindButton("ad/Close") is { } close)
        {
            Release();
            TapEvery(close, ButtonFrames);
            return;
        }
        // The how-to-play card opens by itself on a level with a gate play not yet explained: read, and go on.
        if (_probe.FindButton(HowToPlayClose) is { } howTo)
        {
            Release();
            TapEvery(howTo, ButtonFrames);
            return;
        }
        if (ResumeForeignPause())
        {
            return;
        }
        switch (state)
        {
            case RunState.Menu:
                Release();
                // A welcome-back or daily panel is collected plainly: the bot never opts into their ads.
                if (_probe.FindButtonNamed("Collect") is { } collect)
                {
                    TapEvery(collect, ButtonFrames);
                }
                else if (!Shops || !Shop())
                {
                    TapNamed("PlayerGreeting", ButtonFrames);
                }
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

    /// <summary>
    /// The bot never pauses, so a pause on screen came from elsewhere (a focus switch, a script's key): back in the
    /// foreground it resumes it as a player would, the focus-loss card by a click, the pause panel by its continue.
    /// </summary>
    private bool ResumeForeignPause()
    {
        if (!_probe.IsPaused)
        {
            return false;
        }
        Release();
        if (_probe.Engine.Application.InForeground
            && (_probe.FindButton(FocusResume) ?? _probe.FindButton(PauseContinue)) is { } resume)
        {
            TapEvery(resume, ButtonFrames);
        }
        return true;
    }

    /// <summary>Taps the cheapest affordable upgrade; false when nothing is left to buy, so the run may start.</summary>
    private bool Shop()
    {
        if (!_probe.SceneSettled)
        {
            // The shop reads its prices when it starts; wait for that.
            return true;
        }
        var menu = _probe.Manager?.uiMainMenu?.GetComponent<UIMainMenu>();
        if (menu is null)
        {
            return false;
        }
        if (_frame - _lastTap < ButtonFrames)
        {
            // The last tap lands at the start of the next frame: decide after it has been paid.
            return true;
        }
        double money = PlayerPrefSave.Money;
        string? cheapest = null;
        float best = float.PositiveInfinity;
        Consider("BtnAttack", menu.atkUpCost);
        Consider("BtnHP", menu.hpUpCost);
        Consider("BtnBonusCoin", menu.bonusCoinCost);
        if (cheapest is null || _probe.FindButtonNamed(cheapest) is not { } button)
        {
            return false;
        }
        _lastTap = _frame;
        _probe.Engine.Ui.QueueTap(button);
        return true;

        void Consider(string name, float cost)
        {
            // The same test the shop makes; a button that fails it would ask for an ad.
            if (money >= cost && cost < best)
            {
                best = cost;
                cheapest = name;
            }
        }
    }

    private void TapNamed(string name, int every)
    {
        // Between taps there is nothing to do, so the button is looked for only when a tap is due.
        if (_frame - _lastTap >= every && _probe.FindButtonNamed(name) is { } button)
        {
            TapEvery(button, every);
        }
    }

    private void TapEvery(UIButton button, int every)
    {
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
        float x = body.LocalPosition.X;
        // A person decides again only every so often; in between the finger keeps going where it was going.
        if (_chosen is null || _frame - _chosenFrame >= ReactionFrames)
        {
            Look(body.Parent ?? body, player);
            _chosen = _lanes.Best(x, steering.MoveMaxX);
            _chosenFrame = _frame;
        }
        float target = _chosen.Value;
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
        if (perScreen > 1e-3f)
        {
            _pointer.X += (target - x) / perScreen * width * 0.25f;
        }
        if (_pointer.X < width * EdgeMargin || _pointer.X > width * (1 - EdgeMargin))
        {
            // Out of room: lift the finger and press again in the middle next frame.
            _pointer.X = Math.Clamp(_pointer.X, 0, width);
            Release();
            return;
        }
        Press(true);
    }

    /// <summary>Hands the lane chooser what the bot sees ahead, each thing placed on the track where it stands.</summary>
    private void Look(Transform track, CharacterAttributes player)
    {
        var frame = new TrackFrame(track, player.characterGroup);
        Rescan(frame);
        _lanes.Clear();
        _lanes.Horizon = NearestLookAhead + ((LookAhead - NearestLookAhead) * _skill);
        _gateAim.Clear();
        var stretch = _lookout.Select(frame.Distance - ScanSlack, frame.Distance + _lanes.Horizon + ScanSlack);
        foreach (int index in stretch)
        {
            var thing = _lookout[index];
            if (thing is Gate gate)
            {
                // Gates span the track under big labels: nobody overlooks them, whatever their skill.
                if (Present(gate))
                {
                    _gateAim.See(gate);
                }
                continue;
            }
            if (!Alive(thing))
            {
                continue;
            }
            // Read afresh: a thing that moved since the scan is placed where it is now.
            var (ahead, side) = frame.Place(thing.Transform.Position);
            switch (thing)
            {
                case ItemAttributes item when !item.isBad:
                    _lanes.AddPull(ahead, side, 1f + (MathF.Abs(item.powerPoint) / 10f), 1.5f);
                    break;
                case ItemAttributes item when !player.shielded:
                    // Handed on with the gates: a trap right before a gate is that gate's toll.
                    _gateAim.SeeTrap(ahead, side, item.powerPoint);
                    break;
                case TreasureAttributes:
                    _lanes.AddPull(ahead, side, 0.5f, 1.5f);
                    break;
                case ShieldAttributes:
                    // A shield makes the next few seconds of traps harmless: worth a detour.
                    _lanes.AddPull(ahead, side, 2.5f, 1.5f);
                    break;
            }
        }
        // Gates pull last, once each pair has been seen whole.
        _gateAim.Seed = _probe.App.Options.Seed;
        _gateAim.Attempt = _probe.Engine.Scenes.LoadCount;
        _gateAim.Pull(_lanes, frame, player);
    }

    private bool Alive(Component c) => Present(c) && Noticed(c.SceneObject);

    private static bool Present(Component c) => !c.IsDestroyed && c.SceneObject.ActiveInHierarchy && !c.SceneObject.PendingDestroyOrGone;

    /// <summary>Whether the bot sees this thing at all: a fixed draw per thing and attempt, against the share its skill notices.</summary>
    private bool Noticed(SceneObject thing)
    {
        if (_skill >= 1f)
        {
            return true;
        }
        int load = _probe.Engine.Scenes.LoadCount;
        if (load != _noticedLoad)
        {
            _noticed.Clear();
            _noticedLoad = load;
        }
        if (!_noticed.TryGetValue(thing, out bool seen))
        {
            seen = BotDraw.At(thing.Transform.Position, load, _probe.App.Options.Seed) < LeastNoticed + ((1f - LeastNoticed) * _skill);
            _noticed.Add(thing, seen);
        }
        return seen;
    }

    private void Rescan(in TrackFrame frame)
    {
        int load = _probe.Engine.Scenes.LoadCount;
        if (load == _scannedLoad && _frame - _scannedFrame < RescanFrames)
        {
            return;
        }
        int version = _probe.Engine.Objects.StructureVersion;
        bool unchanged = load == _scannedLoad && version == _scannedVersion;
        _scannedLoad = load;
        _scannedFrame = _frame;
        if (unchanged)
        {
            // Nothing was made or moved between parents: the last scan still holds every thing there is.
            return;
        }
        _scannedVersion = version;
        _lookout.Clear();
        // One walk of the scene, sorted into the four kinds; they are added kind by kind, in scene order.
        _scan.Scan(_probe.Engine.Objects.Roots);
        Add(_scan.Items, frame);
        Add(_scan.Treasure, frame);
        Add(_scan.Shields, frame);
        Add(_scan.Gates, frame);
        _lookout.Seal();
    }

    private void Add<T>(List<T> found, in TrackFrame frame) where T : Component
    {
        foreach (var thing in found)
        {
            _lookout.Add(thing, thing.Transform.Position, frame);
        }
        found.Clear();
    }

    private void Press(bool held)
    {
        _touched = true;
        _probe.Engine.Input.SetPointer(held, _pointer);
    }

    private void Release()
    {
        if (_holding || _touched)
        {
            _probe.Engine.Input.SetPointer(false, _pointer);
        }
        _holding = false;
        _touched = false;
    }
}
