using System.Text.Json;
using RunBrawl.Game.Tests.Support;

namespace RunBrawl.Game.Tests.Settings;

/// <summary>The settings that change play: key bindings, hold to attack and game speed, all deterministic for a seed.</summary>
public class SettingsPlayTests
{
    // The bot runs the track; the fight is left to the script's keys.
    private const string ToTheArena = """
        until state=Menu
        autoplay on
        until state=Approaching timeout 300
        autoplay off
        until state=Battling timeout 30
        """;

    // The bot gets past the launch ad and starts the run, then lets go.
    private const string ToTheRun = """
        until state=Menu
        autoplay on
        until state=Running timeout 30
        autoplay off
        """;

    private static float EnemyHp(JsonDocument dump) => dump.RootElement.GetProperty("enemy").GetProperty("hp").GetSingle();

    [Fact]
    public void HoldingTheAttackKeyAttacksAgainOnlyWithHoldToAttack()
    {
        float Left(string hold)
        {
            using var game = new GameFixture(seed: 2);
            var dumps = game.RunScript($"set hold-to-attack {hold}\n{ToTheArena}\ndump\nkeydown space\nwait 2.5\nkeyup space\ndump");
            return EnemyHp(dumps[0]) - EnemyHp(dumps[1]);
        }
        float once = Left("0");
        float held = Left("1");
        Assert.True(once > 0f, "the key's first frame is a press and attacks");
        Assert.True(held > once * 2f, $"held: {held} taken, one press: {once}");
    }

    [Fact]
    public void ARecordedHeldFightReplaysTheSame()
    {
        string Play()
        {
            using var game = new GameFixture(seed: 4);
            var dumps = game.RunScript($"set hold-to-attack 1\nset game-speed 75\n{ToTheArena}\nkeydown space\nuntil state=Decided timeout 120\nwait 1\ndump");
            return dumps[0].RootElement.GetRawText().Replace(dumps[0].RootElement.GetProperty("t").GetRawText(), "", StringComparison.Ordinal);
        }
        Assert.Equal(Play(), Play());
    }

    [Fact]
    public void AReboundAttackKeyAttacksAndTheOldOneNoLonger()
    {
        using var game = new GameFixture(seed: 2);
        var dumps = game.RunScript($"set key-attack j\n{ToTheArena}\ndump\nkey space\nwait 1\ndump\nkey j\nwait 1\ndump");
        Assert.Equal(EnemyHp(dumps[0]), EnemyHp(dumps[1]));
        Assert.True(EnemyHp(dumps[2]) < EnemyHp(dumps[1]));
    }

    [Fact]
    public void AReboundSteeringKeySteers()
    {
        using var game = new GameFixture(seed: 2);
        var dumps = game.RunScript($"set key-left q\n{ToTheRun}\ndump\nkeydown a\nwait 0.25\nkeyup a\ndump\nkeydown q\nwait 0.25\nkeyup q\ndump");
        float X(JsonDocument d) => d.RootElement.GetProperty("player").GetProperty("x").GetSingle();
        Assert.Equal(X(dumps[0]), X(dumps[1]));
        Assert.True(X(dumps[2]) < X(dumps[1]) - 1f);
    }

    [Fact]
    public void ThreeQuarterSpeedSlowsTheRunAndLeavesTheMenuAtFullPace()
    {
        double Seconds(string speed)
        {
            using var game = new GameFixture(seed: 3);
            // Nobody steers: the same straight line through the same things at either speed.
            var dumps = game.RunScript($"set game-speed {speed}\n{ToTheRun}\ndump\nuntil state=Approaching timeout 300\ndump");
            return dumps[1].RootElement.GetProperty("t").GetDouble() - dumps[0].RootElement.GetProperty("t").GetDouble();
        }
        double full = Seconds("100");
        double slow = Seconds("75");
        Assert.InRange(slow / full, 1.32, 1.34);

        // The menu (and its idle countdown towards an ad) keeps full pace; only the run slows.
        using var game = new GameFixture(seed: 3);
        game.RunScript("set game-speed 75\nuntil state=Menu\nwait 1");
        Assert.Equal(1f, game.Engine.Time.Pace);
        game.RunScript(ToTheRun);
        game.Step();
        Assert.Equal(0.75f, game.Engine.Time.Pace);
    }

    [Fact]
    public void TheTextSizeReachesTheUiAtOnceAndAtTheNextLaunch()
    {
        using var first = new GameFixture();
        first.RunScript("until state=Menu\nset text-size 125\nwait 0.1");
        Assert.Equal(1.25f, first.Engine.Ui.TextScale);
        first.RunScript("set text-size 150\nwait 0.1");
        using var second = new GameFixture(saveFolder: first.SaveFolder);
        // Already at the loading screen, before any level scene ran.
        Assert.Equal(1.5f, second.Engine.Ui.TextScale);
    }
}
