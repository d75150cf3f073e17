/*
 * Checks that KeyNames.TryParse accepts listed key names in either case and refuses digits, signed
 * numbers, comma lists, "none" and the empty string.
 */
using RunBrawl.Game.Settings;
using RunBrawl.Platform.Input;

namespace RunBrawl.Game.Tests.Settings;

public class KeyNamesTests
{
    [Theory]
    [InlineData("space", Key.Space)]
    [InlineData("J", Key.J)]
    [InlineData("Left", Key.Left)]
    [InlineData("1", Key.None)]
    [InlineData("+1", Key.None)]
    [InlineData("space,escape", Key.None)]
    [InlineData("a, d", Key.None)]
    [InlineData("none", Key.None)]
    [InlineData("", Key.None)]
    public void OnlyAListedNameIsAKey(string name, Key expected)
    {
        bool parsed = KeyNames.TryParse(name, out var key);

        // Key.None as the expected value means refusal, so the parsed key is compared only when
        // parsing succeeded.
        Assert.Equal(expected != Key.None, parsed);
        Assert.Equal(expected, parsed ? key : Key.None);
    }
}
