using RunBrawl.Game.Flow;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Meta.Challenge;

/// <summary>
/// The challenge around the level scene: a load that plays it starts the run at once and ends it with the score
/// (back to the menu, the card showing the result); a load after one opens the card with that result.
/// </summary>
public sealed class ChallengeFlow : Component
{
    public UIChallenge? card;
    public ChallengeScorer? scorer;

    protected override void Start()
    {
        var gm = GameManager.Instance;
        if (!IsAlive(gm))
        {
            return;
        }
        if (ChallengeRun.Active)
        {
            gm.challenge = this;
            gm.PlayerGreeting();
        }
        else if ((ChallengeRun.Result is not null || ChallengeRun.TakeCardAsked()) && IsAlive(card))
        {
            card.Open();
            ChallengeRun.ResultShown();
        }
    }

    /// <summary>Ends a challenge's fight: keeps its score and goes back to the menu. False outside a challenge.</summary>
    public bool Finish(bool won)
    {
        if (!ChallengeRun.Active)
        {
            return false;
        }
        var day = ChallengeRun.Day!.Value;
        ChallengeRun.Finish(new ChallengeScore(day, scorer?.ArenaPower ?? 0, scorer?.FightSeconds ?? 0f, won));
        Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneIndex);
        return true;
    }
}
