using System.Numerics;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Runner.Gates;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner;

/// <summary>Turns the player's horizontal drag into the character's lateral offset while the run is on.</summary>
public sealed partial class control : Component
{
    private Transform? _player;
    private float _moveSpeedDefault = 5f;
    private float _moveMaxX = 5f;
    private float _sensivity = 1f;
    private bool _isPress;
    private Vector3 _preMosePos;
    private Vector3 _startMosePos;
    private Vector3 _curentMosePos;
    private Vector3 _startPlayerPos;
    private float _swipeScale;
    public Transform? battlePos;
    public CharacterAttributes? characterStats;
    public GateSensor? gateSensor;

    /// <summary>What a gate entered does to the character; set by the scene builder.</summary>
    public GatePassage? gatePassage;

    /// <summary>The object moved sideways; its local x is the offset from the centre line. Set by the scene builder.</summary>
    public Transform? Player { get => _player; set => _player = value; }

    /// <summary>Lateral distance for a drag across the whole screen, before the sensitivity.</summary>
    public float MoveSpeedDefault { get => _moveSpeedDefault; set => _moveSpeedDefault = value; }

    /// <summary>The largest offset to either side of the centre line.</summary>
    public float MoveMaxX { get => _moveMaxX; set => _moveMaxX = value; }

    /// <summary>Divisor of the drag gain.</summary>
    public float Sensivity { get => _sensivity; set => _sensivity = value; }

    internal bool IsPress => _isPress;

    internal Vector3 PreMosePos => _preMosePos;

    internal float SwipeScale => _swipeScale;

    /// <summary>Only while the run is on: not in the menu, the greeting, the walk to the arena, the fight or after.</summary>
    internal static bool SteeringAllowed => GameManager.Instance is { } gm && gm.gameStart && !gm.gameEnd && !gm.isBattling;

    protected override void Start()
    {
        _swipeScale = _moveSpeedDefault / _sensivity;
        battlePos = Engine.Objects.FindWithTag("BattlePos")?.Transform;
        if (gateSensor is null)
        {
            return;
        }
        gateSensor.OnGateEnter += GateSensor_OnGateEnter;
    }

    protected override void Update()
    {
        if (!SteeringAllowed)
        {
            return;
        }
        var input = Engine.Input;
        if (!_isPress)
        {
            if (!input.PointerDown || _player is null)
            {
                return;
            }
            _isPress = true;
            var p = ViewportPointer();
            _preMosePos = p;
            _startMosePos = p;
            _startPlayerPos = _player.LocalPosition;
            return;
        }
        if (input.PointerUp)
        {
            _isPress = false;
            return;
        }
        if (!input.PointerHeld)
        {
            return;
        }
        _curentMosePos = ViewportPointer();
        // Exact comparison on purpose: any sideways travel at all moves the character.
        if (_curentMosePos.X == _preMosePos.X)
        {
            return;
        }
        Movement(_curentMosePos.X - _startMosePos.X);
        _preMosePos = _curentMosePos;
    }

    /// <summary>Sets the offset from the one at the press plus the scaled travel since, within the limit.</summary>
    public void Movement(float distance)
    {
        if (_player is null)
        {
            return;
        }
        float x = Math.Clamp((_swipeScale * distance) + _startPlayerPos.X, -_moveMaxX, _moveMaxX);
        _player.LocalPosition = new Vector3(x, _player.LocalPosition.Y, 0f);
    }

    /// <summary>
    /// Moves the character sideways from where it stands now by <paramref name="lateral"/>, within the same limit
    /// as a drag (held keys and the stick). The anchor moves along, so pushing past the limit builds up no lag and
    /// a drag still in progress goes on from here.
    /// </summary>
    public void SteerBy(float lateral)
    {
        if (_player is null || _swipeScale == 0f || !float.IsFinite(_swipeScale))
        {
            return;
        }
        _startPlayerPos = _player.LocalPosition;
        Movement(lateral / _swipeScale);
        _startPlayerPos = _player.LocalPosition;
        _startMosePos = _preMosePos;
    }

    /// <summary>Recomputes the drag gain after the tuning values change.</summary>
    public void SetDefaultSettingGame() => _swipeScale = _moveSpeedDefault / _sensivity;

    private void GateSensor_OnGateEnter(Gate gate) => gatePassage?.Pass(gate);

    private Vector3 ViewportPointer()
    {
        var screen = Engine.Input.PointerPosition;
        var camera = Engine.Cameras.Main;
        if (camera is not null)
        {
            return camera.ScreenToViewportPoint(screen);
        }
        var v = Engine.Input.ToViewport(screen);
        return new Vector3(v.X, v.Y, 0f);
    }
}
