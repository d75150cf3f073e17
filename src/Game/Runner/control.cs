using System.Numerics;
using RunBrawl.Platform.Scenes;
using RunBrawl.Game.Runner.Gates;

namespace RunBrawl.Game.Runner;

/// <summary>Turns the player's horizontal drag into the character's lateral offset while the run is on.</summary>
public sealed partial class control : Component
{
    public Transform? _player;
    public float _moveSpeedDefault = 5f;
    public float _moveMaxX = 5f;
    public float _sensivity = 1f;
    public bool _isPress;
    public Vector3 _preMosePos;
    public Vector3 _startMosePos;
    public Vector3 _curentMosePos;
    public Vector3 _startPlayerPos;
    public float _swipeScale;
    public Transform? battlePos;
    public CharacterAttributes? characterStats;
    public GateSensor? gateSensor;
}
