using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Feedback;

/// <summary>One pooled template and every copy made from it, in creation order.</summary>
public sealed class PoolEntry
{
    public SceneObject template;
    public List<SceneObject> list;

    public PoolEntry(SceneObject template)
    {
        this.template = template;
        list = new List<SceneObject>();
    }
}
