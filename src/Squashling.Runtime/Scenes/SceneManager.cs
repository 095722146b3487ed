using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Scenes;

/// <summary>
/// Scenes by name and build index. A scene is built by content code; loading one destroys every
/// object of the active scene except those kept across loads, builds the new one and wakes it as
/// one batch. Asynchronous loads complete on a later frame, before that frame's first-frame calls.
/// </summary>
public sealed class SceneManager
{
    public const string KeptSceneName = "DontDestroyOnLoad";

    private readonly GameHost _host;
    private readonly List<(string Name, Action<Scene> Build)> _buildList = [];
    private readonly List<SceneLoadOperation> _pending = [];
    private readonly List<SceneLoadOperation> _ready = [];
    private readonly Scene _kept = new(KeptSceneName, -1);

    internal SceneManager(GameHost host)
    {
        _host = host;
        ActiveScene = new Scene("Untitled", -1);
    }

    public Scene ActiveScene { get; private set; }
    public Scene KeptScene => _kept;
    public int SceneCountInBuildSettings => _buildList.Count;

    /// <summary>Raised after a scene has loaded and woke up.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Adds a scene to the build list; its build index is its position there.</summary>
    public int Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (IndexOf(name) >= 0)
        {
            throw new InvalidOperationException($"A scene named \"{name}\" is already registered.");
        }

        _buildList.Add((name, build));
        return _buildList.Count - 1;
    }

    public int IndexOf(string name)
    {
        for (var i = 0; i < _buildList.Count; i++)
        {
            if (_buildList[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    public string? NameOf(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _buildList.Count ? _buildList[buildIndex].Name : null;

    /// <summary>Loads at once, inside this call.</summary>
    public Scene LoadScene(string name) => LoadNow(Resolve(name));

    public Scene LoadScene(int buildIndex) => LoadNow(Resolve(buildIndex));

    /// <summary>Starts a load that completes on the next frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name) => Queue(Resolve(name));

    public SceneLoadOperation LoadSceneAsync(int buildIndex) => Queue(Resolve(buildIndex));

    /// <summary>Moves a root object (and so everything below it) into the scene kept across loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == _kept)
        {
            return;
        }

        root.Scene?.RemoveRoot(root);
        SetScene(root, _kept);
        _kept.AddRoot(root);
    }

    /// <summary>Every loaded scene: the active one, then the kept one.</summary>
    public IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return _kept;
    }

    internal Scene? SceneForNewRoot() => ActiveScene;

    internal void OnReparented(GameObject go, bool wasRoot)
    {
        var parent = go.Transform.Parent;
        if (parent is null)
        {
            var scene = go.Scene ?? ActiveScene;
            SetScene(go, scene);
            scene.AddRoot(go);
        }
        else
        {
            if (wasRoot)
            {
                go.Scene?.RemoveRoot(go);
            }

            SetScene(go, parent.GameObject.Scene);
        }
    }

    internal int RootIndexOf(GameObject go) => go.Scene?.IndexOf(go) ?? -1;

    internal void SetRootIndex(GameObject go, int index) => go.Scene?.Move(go, index);

    /// <summary>A load of <paramref name="sceneName"/> was asked for and not yet carried out; it completes at the start of the next frame that begins after the request.</summary>
    public bool IsLoadPending(string sceneName)
    {
        foreach (var op in _pending)
        {
            if (op.SceneName == sceneName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>During a frame, before its loads are carried out: a load of <paramref name="sceneName"/> completes in this frame.</summary>
    public bool IsLoadDue(string sceneName)
    {
        foreach (var op in _pending)
        {
            if (op.SceneName == sceneName && op.RequestedStep < _host.StepNumber)
            {
                return true;
            }
        }

        return false;
    }

    internal void CompleteReadyLoads()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var step = _host.StepNumber;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].RequestedStep < step)
            {
                _ready.Add(_pending[i]);
            }
        }

        try
        {
            foreach (var op in _ready)
            {
                _pending.Remove(op);
                LoadNow(IndexOf(op.SceneName));
                _host.GameCode.Call(static op => op.Complete(), op, static op => $"Scene \"{op.SceneName}\" load completed listener");
            }
        }
        finally
        {
            // Even when a strict host rethrows, a carried-out load is never carried out again.
            _ready.Clear();
        }
    }

    private SceneLoadOperation Queue(int index)
    {
        var op = new SceneLoadOperation(_buildList[index].Name) { RequestedStep = _host.StepNumber };
        _pending.Add(op);
        return op;
    }

    private Scene LoadNow(int index)
    {
        var (name, build) = _buildList[index];
        var old = ActiveScene;
        old.IsLoaded = false;
        UnloadObjects(old);

        var scene = new Scene(name, index);
        ActiveScene = scene;
        _host.Lifecycle.BeginBatch();
        try
        {
            build(scene);
            foreach (var root in scene.RootObjects.ToArray())
            {
                _host.Lifecycle.ValidateTree(root);
            }
        }
        finally
        {
            _host.Lifecycle.EndBatch();
        }

        _host.GameCode.Call(static s => s.Manager.SceneLoaded?.Invoke(s.Scene), (Manager: this, Scene: scene), static s => $"Scene \"{s.Scene.Name}\" loaded listener");

        return scene;
    }

    // Destroy handlers may create objects in the scene being unloaded; they go with it. A few passes
    // settle any realistic chain; a handler that keeps creating objects is stopped and named.
    private void UnloadObjects(Scene old)
    {
        const int MaxPasses = 8;
        for (var pass = 0; pass < MaxPasses && old.RootObjects.Count > 0; pass++)
        {
            foreach (var root in old.RootObjects.ToArray())
            {
                _host.Lifecycle.DestroyImmediate(root);
            }
        }

        if (old.RootObjects.Count > 0)
        {
            _host.Log.Error($"Objects kept being created while the scene \"{old.Name}\" unloaded (last: {old.RootObjects[0].Name}); they are left behind.");
        }
    }

    private int Resolve(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? index : throw new ArgumentException($"No scene named \"{name}\" is registered.", nameof(name));
    }

    private int Resolve(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _buildList.Count
            ? buildIndex
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build list has {_buildList.Count} scenes.");

    private static void SetScene(GameObject go, Scene? scene)
    {
        go.Scene = scene;

        // An index loop: reparenting pooled objects runs per frame, and foreach over the interface would box.
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            SetScene(children[i].GameObject, scene);
        }
    }
}
