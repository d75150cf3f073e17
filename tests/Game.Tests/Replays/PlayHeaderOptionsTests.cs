using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Replays;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Replay;

namespace RunBrawl.Game.Tests.Replays;

/// <summary>A recording's options are read back only in the forms this game writes them; anything else is refused in one line.</summary>
public sealed class PlayHeaderOptionsTests
{
    private static RecordingHeader Header(string ads, string seed = "4") => new("v", "h", new List<KeyValuePair<string, string>>
    {
        new("seed", seed), new("ads", ads), new("store", "Ok"), new("region", "US"), new("dev", "0"),
        new("clock", "2027-03-01T09:00:00.0000000+00:00"),
    }, Array.Empty<KeyValuePair<string, byte[]>>());

    [Theory]
    [InlineData("Fill", AdFillMode.Fill)]
    [InlineData("NoFill", AdFillMode.NoFill)]
    [InlineData("Fail", AdFillMode.Fail)]
    public void TheAdModesNamesAreRead(string ads, AdFillMode mode) =>
        Assert.Equal(mode, PlayHeader.OptionsOf(Header(ads)).AdMode);

    [Theory]
    // A number, a list of flags, another case or padding: enum parsing takes them all, the game never writes them.
    [InlineData("1")]
    [InlineData("Fill, NoFill")]
    [InlineData("fill")]
    [InlineData(" Fill")]
    [InlineData("")]
    public void AnyOtherAdModeIsRefused(string ads)
    {
        var e = Assert.Throws<UsageException>(() => PlayHeader.OptionsOf(Header(ads)));
        Assert.Equal($"the recording's ad mode {InputText.Quote(ads)} is unknown", e.Message);
    }
}
