/*
 * Checks the two ways of using slash-separated paths: HasPath compares an object's full path with
 * a text, and Find walks down from an object by names. Both tests build a small tree under "ui"
 * and query it.
 */
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Tests.Scenes;

public class PathTests
{
    /// <summary>
    /// The near misses differ in one respect: a missing root, a missing leaf, a trailing or absent
    /// slash, an extra first letter, or a wrong letter at equal length.
    /// </summary>
    [Theory]
    [InlineData("ui/Panel/BtnOk", true)]
    [InlineData("Panel/BtnOk", false)]
    [InlineData("ui/Panel", false)]
    [InlineData("ui/Panel/BtnOk/", false)]
    [InlineData("ui/PanelBtnOk", false)]
    [InlineData("xui/Panel/BtnOk", false)]
    [InlineData("ux/Panel/BtnOk", false)]
    [InlineData("", false)]
    public void HasPathAgreesWithThePathItWouldBuild(string path, bool expected)
    {
        _ = new TestEngine();
        var root = new SceneObject("ui");
        var panel = new SceneObject("Panel", root);
        var button = new SceneObject("BtnOk", panel);
        Assert.Equal(expected, button.HasPath(path));
        Assert.Equal(button.Path == path, button.HasPath(path));
    }

    /// <summary>Every name between slashes is a step down, empty ones too (a child may have an empty name).</summary>
    [Theory]
    [InlineData("Panel/BtnOk", "BtnOk")]
    [InlineData("Panel", "Panel")]
    [InlineData("Panel/", "")]
    [InlineData("Panel//Deep", "Deep")]
    [InlineData("", null)]
    [InlineData("/Panel", null)]
    [InlineData("Panel/BtnOk/", null)]
    [InlineData("Panel/Btn", null)]
    [InlineData("Panel/BtnOkay", null)]
    [InlineData("Gone", null)]
    public void FindTakesOneStepPerNameBetweenSlashes(string path, string? expected)
    {
        var t = new TestEngine();
        var root = new SceneObject("ui");
        var panel = new SceneObject("Panel", root);
        _ = new SceneObject("BtnOk", panel);
        // Puts a level between Panel and Deep whose name is what stands between the two slashes in
        // "Panel//Deep".
        _ = new SceneObject("Deep", new SceneObject("", panel));
        // Destroyed and then stepped away, so Find must not return it.
        SceneObject.Destroy(new SceneObject("Gone", root));
        t.Step();
        Assert.Equal(expected, root.Find(path)?.Name);
    }
}
