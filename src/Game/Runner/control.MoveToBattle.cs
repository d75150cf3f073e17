using System.Numerics;
using RunBrawl.Game.Battle;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Runner;

/// <summary>The end of the track: the walk into the arena that turns the run into the fight.</summary>
public sealed partial class control
{
    /// <summary>Seconds the character takes to walk to the arena point, whatever the distance.</summary>
    private const float BattleWalkSeconds = 2f;

    /// <summary>True from the start of the walk into the arena until the character stands there.</summary>
    public bool WalkingToArena { get; private set; }

    /// <summary>Bound to the end of the track: cheer, arena camera, the player's hit points, then the walk in.</summary>
    public void MoveToBattle()
    {
        AudioManager.Instance?.AudienceCheer(new List<int> { ClipId.EnemyFalls, ClipId.Applause, ClipId.Whistles, ClipId.Chant });

        var outfit = GetComponent<OutfitCharater>();
        if (outfit is null || outfit.idMuscle < 0 || outfit.idMuscle >= outfit.modelChar.Length)
        {
            return;
        }
        // The completion acts on this model even if another one were shown by then.
        var model = outfit.modelChar[outfit.idMuscle];

        var gm = GameManager.Instance;
        if (gm is null)
        {
            return;
        }
        gm.gameStart = false;
        if (gm.btnRemoveAds is null)
        {
            return;
        }
        gm.btnRemoveAds.SetActive(false);
        gm.ChangeCamera(2);
        var hud = gm.uiBattle;
        if (hud is null || characterStats is null)
        {
            return;
        }
        hud.PlayerBattleStats(characterStats.hp);

        var fighter = model.GetComponent<HandThrowing>();
        if (fighter is null)
        {
            return;
        }
        fighter.lockRotation = true;

        if (battlePos is null)
        {
            return;
        }
        WalkingToArena = true;
        Transform.TweenPosition(battlePos.Position, BattleWalkSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            WalkingToArena = false;
            gm.isBattling = true;
            gm.gameStart = true;
            hud.SceneObject.SetActive(true);
            model.Transform.Rotation = Quaternion.Identity;
            model.GetComponent<Animator>()?.Play("FightIdle");
        });
    }
}
