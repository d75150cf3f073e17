using RunBrawl.Game.Flow;
using RunBrawl.Game.Runner;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Meta.Challenge;

/// <summary>Measures a challenge play as it goes: the power the character brings to the arena and the seconds from the fight's start to its end.</summary>
public sealed class ChallengeScorer : Component
{
    public control? steering;
    public CharacterAttributes? attributes;

    private float _power = -1f;

    public int ArenaPower => (int)MathF.Max(0f, MathF.Round(_power));

    /// <summary>Game seconds from the fight's start to its end (so far, while it lasts).</summary>
    public float FightSeconds { get; private set; }

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm is null || !IsAlive(steering) || !IsAlive(attributes))
        {
            return;
        }
        if (_power < 0f && steering.WalkingToArena)
        {
            _power = attributes.power;
        }
        if (gm.isBattling && !gm.gameEnd)
        {
            FightSeconds += Engine.Time.DeltaTime;
        }
    }
}
