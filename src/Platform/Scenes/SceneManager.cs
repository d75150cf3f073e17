using RunBrawl.Platform.Runtime;

namespace RunBrawl.Platform.Scenes;

/// <summary>
/// Scenes by build index. A load asked for during a frame happens after that frame: every object that does not
/// survive loads is destroyed, the new scene is built, then its creation and activation hooks run.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<int, Action<Engine>> _builders = new();
    private int? _pending;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>-1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene was built and its creation hooks ran.</summary>
    public event Action<int>? SceneLoaded;

    public void Register(int buildIndex, Action<Engine> builder) => _builders[buildIndex] = builder;

    public bool HasScene(int buildIndex) => _builders.ContainsKey(buildIndex);

    /// <summary>Loads the scene after the current frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!_builders.ContainsKey(buildIndex))
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        }
        _pending = buildIndex;
    }

    internal void ProcessPendingLoad()
    {
        if (_pending is int index)
        {
            _pending = null;
            LoadNow(index);
        }
    }

    /// <summary>Replaces the scene at once; hosts use it for the first scene.</summary>
    public void LoadNow(int buildIndex)
    {
        var builder = _builders[buildIndex];
        var objects = _engine.Objects;
        objects.DestroySceneObjects();
        _engine.Triggers.Clear();
        _engine.Ui.Reset();

        var before = new HashSet<SceneObject>(objects.Roots);
        ActiveSceneIndex = buildIndex;
        objects.Deferring = true;
        try
        {
            builder(_engine);
        }
        finally
        {
            objects.Deferring = false;
        }
        var fresh = new List<SceneObject>();
        foreach (var root in objects.Roots)
        {
            if (!before.Contains(root))
            {
                fresh.Add(root);
            }
        }
        LoadCount++;
        objects.ActivateBuiltScene(fresh);
        SceneLoaded?.Invoke(buildIndex);
    }
}
