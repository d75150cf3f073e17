using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Timing;
using RunBrawl.Platform.Splines;

namespace RunBrawl.Game.Runner;

/// <summary>The player character's numbers: power, growth band, hit points, attack, speed and its recovery.</summary>
public sealed class CharacterAttributes : Component
{
    public SplineFollower? characterGroup;
    public bool shielded;
    public List<float> listSize = new() { 1f, 1.15f, 1.3f, 1.45f, 1.6f };
    public List<float> listAtkSpeed = new() { 0.9f, 0.8f, 0.7f, 0.6f, 0.5f };
    public float sizeMin;
    public float sizeMax = 20f;
    public float jumpTime;
    public float power;
    public float speed = 8f;
    public float atk;
    public float hp;
    public float atkInterval = 0.9f;
    public float previousPower;
    public float originalSpeed;
    public bool speedBool;
    public RoutineHandle? speedCou;
}
