/*
 * Checks on a headless menu that the ad banner keeps the bottom of the screen to itself. Each test
 * builds its own MenuStage and runs it for a second so the banner can load and take its room, then
 * reads rectangles and reachability from the UI or feeds pointer states frame by frame. What a
 * touch did is judged by its traces: the stored money, the full-screen format showing and the log
 * lines collected from that moment on.
 */
using System.Numerics;
using RunBrawl.Game.Ads.Building;
using RunBrawl.Game.Core;
using RunBrawl.Game.Tests.Screens;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Ads;

/// <summary>The banner owns its strip at the bottom: the screens lay out above it and its taps go nowhere else.</summary>
public class BannerStripTests
{
    /// <summary>
    /// The strip height doubles as the switch: 84 expects a visible banner and that much safe area,
    /// 0 expects a hidden banner and no room reserved.
    /// </summary>
    [Theory]
    [InlineData(AdFillMode.Fill, 84f)]
    [InlineData(AdFillMode.NoFill, 0f)]
    public void EveryPriceOfTheShopIsAboveTheBanner(AdFillMode mode, float strip)
    {
        using var stage = new MenuStage(mode);
        stage.Run(1);

        Assert.Equal(strip > 0, stage.Root("adBanner").ActiveSelf);
        Assert.Equal(strip, stage.Engine.Ui.SafeAreaBottom);
        foreach (string path in new[] { "uiMainMenu/Shop/BtnAttack", "uiMainMenu/Shop/BtnHP", "uiMainMenu/Shop/BtnBonusCoin" })
        {
            // The minimum is the lower edge, measured up from the bottom of the screen, so a
            // button starting at y 84 just clears an 84 px strip.
            stage.Find<UIRect>(path).GetWorldRect(out var min, out _);
            Assert.True(min.Y >= strip, $"{path} reaches down to {min.Y}, into the banner's {strip} px");
            Assert.True(stage.Engine.Ui.IsReachable(stage.Find<UIButton>(path)), path + " is covered");
        }
        foreach (var price in new[] { stage.Shop.txtAtkPrice!, stage.Shop.txtHpPrice!, stage.Shop.txtBonusCoinPrice! })
        {
            price.GetComponent<UIRect>()!.GetWorldRect(out var min, out _);
            Assert.True(min.Y >= strip, $"a price label reaches down to {min.Y}");
        }
    }

    [Fact]
    public void ATapOnTheBannerReachesTheBannerAndNothingUnderIt()
    {
        using var stage = new MenuStage(AdFillMode.Fill);
        stage.Run(1);
        double money = PlayerPrefSave.Money;
        var lines = new List<string>();
        // Listening starts only after the banner has loaded, so the lines compared below come from
        // the tap.
        stage.Engine.Log.LineWritten += line => lines.Add(line.Text);

        // Over the attack card's column, inside the strip.
        var point = new Vector2(96f, AdBannerStripBuilder.Size.Y / 2f);
        stage.Engine.Input.SetPointer(true, point);
        stage.Step();
        stage.Engine.Input.SetPointer(false, point);
        stage.Run(0.5);

        Assert.Equal(money, PlayerPrefSave.Money);
        Assert.Null(stage.Game.App.Ads.ShowingFormat);
        Assert.Equal(new[] { "Banner view was clicked.", "Banner view full screen content opened.", "Banner view full screen content closed." },
            lines.Where(l => l.StartsWith("Banner view", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADragThatStartsOnTheBannerIsASteerAndNoClick(bool running)
    {
        using var stage = new MenuStage(AdFillMode.Fill);
        stage.Run(1);
        if (running)
        {
            stage.Tap("uiMainMenu/PlayerGreeting");
            stage.Game.RunUntil(RunState.Running, 10);
            stage.Run(0.5);
        }
        double money = PlayerPrefSave.Money;
        var lines = new List<string>();
        stage.Engine.Log.LineWritten += line => lines.Add(line.Text);
        float before = stage.Game.Probe.LateralOffset ?? 0f;

        // From the middle of the strip to the right, as a player's steering thumb would go.
        var point = new Vector2(270f, AdBannerStripBuilder.Size.Y / 2f);
        stage.Engine.Input.SetPointer(true, point);
        stage.Step();
        // Ten frames of 12 px carry the pointer from x 270 to 390. The release below happens at
        // that same last point, so it adds no movement of its own.
        for (int i = 1; i <= 10; i++)
        {
            stage.Engine.Input.SetPointer(true, point + new Vector2(12f * i, 0f));
            stage.Step();
        }
        stage.Engine.Input.SetPointer(false, point + new Vector2(120f, 0f));
        stage.Run(0.5);

        Assert.Equal(money, PlayerPrefSave.Money);
        Assert.Null(stage.Game.App.Ads.ShowingFormat);
        Assert.DoesNotContain(lines, l => l.StartsWith("Banner view was clicked", StringComparison.Ordinal));
        if (running)
        {
            // A null offset makes this comparison false, so a lost probe reading fails the test as
            // well.
            Assert.True(stage.Game.Probe.LateralOffset > before + 0.5f, "the drag did not steer");
        }
    }

    [Fact]
    public void TheStripStepsAsideUnderAFullScreenAdAndTheLayoutKeepsItsRoom()
    {
        using var stage = new MenuStage(AdFillMode.Fill);
        stage.Run(1);
        stage.Facade.ShowReward(null, null, "test");
        stage.Step();

        Assert.False(stage.Root("adBanner").ActiveSelf);
        // The safe area has to stay reserved while the strip is hidden, or the layout would shift
        // when the ad opens and again when it closes.
        Assert.Equal(AdBannerStripBuilder.Size.Y, stage.Engine.Ui.SafeAreaBottom);

        stage.Run(5.5);
        Assert.True(stage.Engine.Ui.IsReachable(stage.Find<UIButton>("ad/Close")));
        stage.Tap("ad/Close");
        stage.Step();
        Assert.True(stage.Root("adBanner").ActiveSelf);
    }
}
