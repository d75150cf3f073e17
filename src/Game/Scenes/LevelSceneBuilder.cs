using RunBrawl.Game.Battle.Building;
using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback.Building;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Meta.Building;
using RunBrawl.Game.Meta.Challenge;
using RunBrawl.Game.Meta.Challenge.Building;
using RunBrawl.Game.Runner.Building;
using RunBrawl.Game.Runner.Ghosts;
using RunBrawl.Game.Screens.Building;
using RunBrawl.Game.Settings;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Scenes;

/// <summary>
/// Builds scene 1, where every level is played. Order matters: the data manager comes first so that its
/// creation places the level's track before anything else exists; the screens come last and wire the manager.
/// </summary>
internal static class LevelSceneBuilder
{
    public static void Build(GameApp app)
    {
        PersistentServicesBuilder.Build(app);

        var data = new SceneObject("DataManager").AddComponent<DataManager>();
        data.datagame = app.Content.Data;
        data.isTest = app.Options.TestLevel is not null;
        data.levelNo = app.Options.TestLevel ?? 0;
        // The index the data manager will settle on when the scene is created: only that template is built in full.
        int last = app.Content.LastLevelIndex;
        int stored = Math.Clamp(PlayerPrefSave.LevelCurrentStored, 0, last);
        int placed = DataManager.LevelToPlace(stored, last, app.Content.Levels.Count, data.isTest, data.levelNo);
        int level = placed < 0 ? stored : placed;
        var challenge = ChallengeRun.Load() is { } day && !data.isTest ? ChallengeDay.Level(app.Content, day) : null;
        data.listLevel = TrackTemplates.For(app, challenge is null ? level : -1);
        data.levelPastShipped = challenge is null ? TrackTemplates.PastShipped(app, level) : null;
        if (data.levelPastShipped is not null)
        {
            data.rowPastShipped = app.Content.RowAt;
        }

        LevelSceneContext ctx;
        if (challenge is not null)
        {
            int row = challenge.Number - 1;
            data.challengeLevel = TrackTemplates.Challenge(app, ChallengeRun.Day!.Value.DayNumber, challenge);
            data.challengeRow = app.Content.RowAt(row);
            ctx = new LevelSceneContext(app, row, challenge) { IsChallenge = true };
        }
        else
        {
            ctx = new LevelSceneContext(app, level);
        }

        ctx.GameManager = new SceneObject("GameManager").AddComponent<GameManager>();
        ctx.GameManager.SceneObject.AddComponent<GameSpeedPace>();
        ctx.GameManager.SceneObject.AddComponent<TextSizing>();
        ctx.AudioManager = AudioBuilder.Build(ctx);
        EffectsBuilder.Build(ctx);
        CameraBuilder.Build(ctx);
        CharacterBuilder.Build(ctx);
        ArenaBuilder.Build(ctx);

        HudBuilder.Build(ctx);
        MenuBuilder.Build(ctx);
        BattleHudBuilder.Build(ctx);
        ResultScreensBuilder.Build(ctx);
        MetaPanelsBuilder.Build(ctx);
        ChallengeBuilder.Build(ctx);
        // A challenge races no ghost and keeps none: the level's own ghost is another track.
        if (!ctx.IsChallenge)
        {
            GhostBuilder.Build(ctx);
        }

        if (app.Options.WatchedDay is { } watched)
        {
            ChallengeBuilder.WatchBadge(watched);
        }

        var gm = ctx.GameManager;
        gm.cameraList = ctx.Cameras;
        gm.player = ctx.Character;
        gm.ChangeCamera(0);
    }
}
