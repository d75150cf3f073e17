/*
 * Drives the menu's focus ring with scripted keys, pointer presses and a held stick, then checks
 * where the ring stands. Menu starts a game and brings it to an idle main menu. The tests then
 * send input and read the focused object straight from the live MenuFocus component, or read the
 * ring's visibility and the game state from a dump. The static helpers go through
 * GameManager.Instance, so they answer only once a script has reached the menu.
 */
using System.Text.Json;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Settings;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Settings;

/// <summary>Menus by keys: the ring's first place, moving it by direction and Tab, pressing, and giving way to the pointer and to play.</summary>
public class MenuFocusTests
{
    private static MenuFocus Focus => GameManager.Instance!.uiBase!.GetComponent<MenuFocus>()!;

    private static string? Focused => Focus.Focused?.SceneObject.Name;

    /// <summary>
    /// The ring counts as shown when the name uiFocus appears anywhere in the dump's screens
    /// section.
    /// </summary>
    private static bool RingShown(JsonDocument dump) => dump.RootElement.GetProperty("screens").GetRawText().Contains("uiFocus", StringComparison.Ordinal);

    private static GameFixture Menu()
    {
        // No launch ad over the menu.
        var game = new GameFixture(ads: AdFillMode.NoFill);
        game.RunScript("until state=Menu\nwait 1");
        return game;
    }

    [Fact]
    public void TheFirstKeyShowsTheRingOnTheStartControlAndEnterStartsTheRun()
    {
        using var game = Menu();
        Assert.False(RingShown(game.Dump()));
        var dump = game.RunScript("key down\nwait 0.1\ndump")[0];
        Assert.True(RingShown(dump));
        Assert.Equal("PlayerGreeting", Focused);
        Assert.Equal("Greeting", game.RunScript("key enter\nwait 0.2\ndump")[0].RootElement.GetProperty("state").GetString());
    }

    [Fact]
    public void EnterPressesTheFocusedButtonNotTheStartControl()
    {
        using var game = Menu();
        game.RunScript("key down\nwait 0.1");
        // Records each stop the ring makes on its way to BtnAttack; eight Tabs is the limit, so a
        // ring that never arrives fails the next assert instead of looping on.
        var names = new List<string?>();
        for (int i = 0; i < 8 && Focused != "BtnAttack"; i++)
        {
            game.RunScript("key tab\nwait 0.05");
            names.Add(Focused);
        }
        Assert.Equal("BtnAttack", Focused);
        // No name may repeat, which shows that Tab moved on at every press and did not wrap round
        // before it reached the button.
        Assert.Equal(names.Count, names.Distinct().Count());
        game.RunScript("keydown shift\nkey tab\nwait 0.05\nkeyup shift");
        // Shift+Tab goes back one stop. The last entry is BtnAttack, so names[^2] is the stop
        // before it; if a single Tab was enough, that stop is the PlayerGreeting where the ring
        // began.
        Assert.Equal(names.Count > 1 ? names[^2] : "PlayerGreeting", Focused);
        game.RunScript("key tab\nwait 0.05");
        Assert.Equal("BtnAttack", Focused);
        // Enter would start the run if it went to the start control. A state still at Menu
        // together with attack-level 1 shows that it bought the upgrade instead.
        var dump = game.RunScript("key enter\nwait 0.3\ndump")[0];
        Assert.Equal("Menu", dump.RootElement.GetProperty("state").GetString());
        Assert.Equal(1, dump.RootElement.GetProperty("prefs").GetProperty("attack-level").GetInt32());
    }

    [Fact]
    public void ArrowsWalkTheSettingsRowsAndRebindAKeyWithoutAMouse()
    {
        using var game = Menu();
        game.RunScript("tap uiMainMenu/OpenSetting\nwait 0.5\nkey down\nwait 0.05");
        Assert.Equal("BtnUnpause", Focused);
        game.RunScript("key up\nwait 0.05\nkey up\nwait 0.05");
        // A row's button has a generic name, so the row is recognised by its parent, which carries
        // the setting's name.
        Assert.Equal("key-attack", Focus.Focused!.SceneObject.Parent!.Name);
        var dump = game.RunScript("key space\nwait 0.05\nkey j\nwait 0.05\ndump")[0];
        Assert.Equal("j", dump.RootElement.GetProperty("settings").GetProperty("key-attack").GetString());
        // The key taken is not also a move: the ring stays on its row.
        Assert.Equal("key-attack", Focus.Focused!.SceneObject.Parent!.Name);
    }

    [Fact]
    public void ThePointerHidesTheRingAndPlayTakesTheArrowsBack()
    {
        using var game = Menu();
        Assert.False(RingShown(game.RunScript("key down\nwait 0.1\ndown 0.1 0.5\nup\nwait 0.1\ndump")[0]));
        // The second "key down" arrives while running, where it must steer play and not bring the
        // ring back.
        var dump = game.RunScript("key down\nkey enter\nuntil state=Running timeout 30\nkey down\nwait 0.1\ndump")[0];
        Assert.False(RingShown(dump));
    }

    [Fact]
    public void AStickHeldOverWalksOnDownTheListAndStopsWhenLetGo()
    {
        using var game = Menu();
        game.RunScript("tap uiMainMenu/OpenSetting\nwait 0.5\nkey down\nwait 0.05");
        Assert.Equal("BtnUnpause", Focused);
        game.Engine.Input.SetStick(new System.Numerics.Vector2(0f, 1f));
        // One step at once, then one at 0.45, 0.6, 0.75 and 0.9 s.
        game.Step(60);
        game.Engine.Input.SetStick(System.Numerics.Vector2.Zero);
        // With the stick centred the ring must rest; a repeat still going every 0.15 s would carry
        // it past game-speed during these extra frames.
        game.Step(30);
        Assert.Equal("game-speed", Focus.Focused!.SceneObject.Parent!.Name);
    }
}
