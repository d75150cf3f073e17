using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Settings;

/// <summary>Level 1 to its result and back to the menu with keys alone: the start, steering, a held attack, the result screen.</summary>
public class KeysOnlyPlayTests
{
    [Theory]
    [InlineData("", "left", "right", "space")]
    [InlineData("set key-left q\nset key-right e\nset key-attack j", "q", "e", "j")]
    public void LevelOneIsPlayedToItsResultWithKeysOnly(string bindings, string left, string right, string attack)
    {
        using var game = new GameFixture(seed: 1, ads: AdFillMode.NoFill);
        var outcome = game.Run($"""
            {bindings}
            set hold-to-attack 1
            until state=Menu timeout 60
            key down
            key enter
            until state=Running timeout 30
            keydown {left}
            wait 1.2
            keyup {left}
            keydown {right}
            wait 2
            keyup {right}
            dump
            until state=Battling timeout 300
            keydown {attack}
            until state=Decided timeout 120
            keyup {attack}
            until screen=uiWin timeout 10
            key down
            key enter
            until state=Menu timeout 60
            dump
            """);
        Assert.True(outcome.ExitCode == 0, outcome.Error);
        Assert.NotEqual(0f, outcome.Dumps[0].RootElement.GetProperty("player").GetProperty("x").GetSingle());
        // The win was taken through "no thanks": the next level is stored.
        Assert.Equal(1, outcome.Dumps[1].RootElement.GetProperty("prefs").GetProperty("level-current").GetInt32());
    }
}
