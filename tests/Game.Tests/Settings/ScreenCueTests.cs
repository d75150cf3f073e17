/*
 * Checks that important sounds also put a caption on screen, read from the texts section of a
 * dump. One test plays the trap clip directly and times the caption by frames. The other two let
 * the bot play and sample the caption repeatedly, because the moment it appears depends on the
 * run.
 */
using System.Text.Json;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Settings;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Settings;

/// <summary>The sounds that matter show as a caption too, heard or not, and the caption goes after a second.</summary>
public class ScreenCueTests
{
    private const string Caption = "uiBase/Cue/txtCue";

    /// <summary>
    /// A caption that is not on screen has no entry in the dump, so null means hidden.
    /// </summary>
    private static string? Shown(JsonDocument dump) =>
        dump.RootElement.GetProperty("texts").TryGetProperty(Caption, out var t) ? t.GetString() : null;

    [Fact]
    public void ATrapHitShowsItsCaptionEvenMutedAndItGoesAfterASecond()
    {
        using var game = new GameFixture(ads: AdFillMode.NoFill);
        game.RunScript("set effects-volume 0\nuntil state=Menu\nwait 0.5");
        // The clip is played directly, with the effects volume at 0, so the caption cannot depend
        // on the sound being audible.
        AudioManager.Instance!.PlaySound(ClipId.Trap);
        Assert.Equal(ScreenCues.TrapHit, Shown(game.Dump()));
        game.Step(30);
        Assert.Equal(ScreenCues.TrapHit, Shown(game.Dump()));
        // 30 and 31 steps make 61, one frame past a second at 60 frames a second; the check
        // halfway shows the caption did not leave early.
        game.Step(31);
        Assert.Null(Shown(game.Dump()));
    }

    [Fact]
    public void TheShieldRunningOutShowsItsCaption()
    {
        // The bot takes the first level's shield; five seconds on it runs out.
        using var game = new GameFixture(seed: 1, ads: AdFillMode.NoFill);
        game.RunScript("until state=Menu\nautoplay on\nuntil state=Running timeout 30");
        var shown = new List<string?>();
        // At most 160 samples of 0.25 s, or 40 s of play. The caption stays for a second, so
        // sampling four times as often cannot step over it.
        for (int i = 0; i < 160 && !shown.Contains(ScreenCues.ShieldGone); i++)
        {
            shown.Add(Shown(game.RunScript("wait 0.25\ndump")[0]));
        }
        Assert.Contains(ScreenCues.ShieldGone, shown);
    }

    [Fact]
    public void TheEnemyWindingUpShowsItsCaption()
    {
        using var fight = new GameFixture(seed: 2, ads: AdFillMode.NoFill);
        fight.RunScript("until state=Menu\nautoplay on\nuntil state=Battling timeout 300");
        var shown = new List<string?>();
        // Covers 4 s of the fight in steps of 0.1 s, long enough for a wind-up to fall inside.
        for (int i = 0; i < 40; i++)
        {
            fight.RunScript("wait 0.1");
            shown.Add(Shown(fight.Dump()));
        }
        Assert.Contains(ScreenCues.WindUp, shown);
    }
}
