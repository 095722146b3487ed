using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Assets;

/// <summary>
/// Data assets and templates by path ("Core/GameSettings", "UI/Menus/StartMenu"). Content code
/// registers a factory per path; the first load builds it and every later load returns the same
/// instance. A template is an object tree that never wakes; instantiate it to use it.
/// </summary>
public sealed class AssetDatabase
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Func<DataAsset>> _assetFactories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DataAsset> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<GameObject>> _templateBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);
    private readonly List<string> _templateOrder = [];

    internal AssetDatabase(GameHost host) => _host = host;

    public void RegisterAsset<T>(string path, Func<T> factory) where T : DataAsset
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(factory);
        if (!_assetFactories.TryAdd(path, factory))
        {
            throw new InvalidOperationException($"An asset is already registered at \"{path}\".");
        }
    }

    /// <summary>Registers a template; <paramref name="build"/> fills the given (inert) root.</summary>
    public void RegisterTemplate(string path, Action<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(build);
        if (!_templateBuilders.TryAdd(path, build))
        {
            throw new InvalidOperationException($"A template is already registered at \"{path}\".");
        }

        _templateOrder.Add(path);
    }

    /// <summary>
    /// Gives a registered template a new builder (an edited level, say); the next load builds it anew.
    /// Objects already made from the old template keep what they were made from.
    /// </summary>
    public void ReplaceTemplate(string path, Action<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(build);
        if (!_templateBuilders.ContainsKey(path))
        {
            throw new InvalidOperationException($"No template is registered at \"{path}\" to replace.");
        }

        _templateBuilders[path] = build;
        _templates.Remove(path);
    }

    public bool HasAsset(string path) => _assetFactories.ContainsKey(path);
    public bool HasTemplate(string path) => _templateBuilders.ContainsKey(path);

    /// <summary>Throws a <see cref="MissingAssetException"/> naming <paramref name="neededBy"/> unless an asset is registered at <paramref name="path"/>.</summary>
    public void RequireAsset(string path, string neededBy)
    {
        if (!HasAsset(path))
        {
            throw new MissingAssetException(path, neededBy);
        }
    }

    /// <summary>Throws a <see cref="MissingAssetException"/> naming <paramref name="neededBy"/> unless a template is registered at <paramref name="path"/>.</summary>
    public void RequireTemplate(string path, string neededBy)
    {
        if (!HasTemplate(path))
        {
            throw new MissingAssetException(path, neededBy);
        }
    }

    /// <summary>The asset at <paramref name="path"/>, or none (with a warning) if nothing of that type is there.</summary>
    public T? Load<T>(string path) where T : DataAsset
    {
        if (_assets.TryGetValue(path, out var cached))
        {
            return Typed<T>(path, cached);
        }

        if (!_assetFactories.TryGetValue(path, out var factory))
        {
            _host.Log.Warning($"No asset at \"{path}\".");
            return null;
        }

        var asset = factory();
        if (string.IsNullOrEmpty(asset.Name))
        {
            asset.Name = LastSegment(path);
        }

        _assets[path] = asset;
        return Typed<T>(path, asset);
    }

    /// <summary>The template at <paramref name="path"/>, or none (with a warning).</summary>
    public GameObject? LoadTemplate(string path)
    {
        if (_templates.TryGetValue(path, out var cached))
        {
            return cached;
        }

        if (!_templateBuilders.TryGetValue(path, out var build))
        {
            _host.Log.Warning($"No template at \"{path}\".");
            return null;
        }

        var root = _host.CreateTemplateRoot(LastSegment(path));
        build(root);
        _host.Lifecycle.ValidateTree(root);
        _templates[path] = root;
        return root;
    }

    /// <summary>Every template whose path lies under <paramref name="folder"/>, in registration order.</summary>
    public List<GameObject> LoadAllTemplates(string folder)
    {
        var prefix = folder.TrimEnd('/') + "/";
        var result = new List<GameObject>();
        foreach (var path in _templateOrder)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal) && LoadTemplate(path) is { } t)
            {
                result.Add(t);
            }
        }

        return result;
    }

    private T? Typed<T>(string path, DataAsset asset) where T : DataAsset
    {
        if (asset is T typed)
        {
            return typed;
        }

        _host.Log.Warning($"The asset at \"{path}\" is a {asset.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    private static string LastSegment(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
