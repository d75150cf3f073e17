using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Tests.Scenes;

public class PathTests
{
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
}
