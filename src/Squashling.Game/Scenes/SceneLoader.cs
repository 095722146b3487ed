using System.Collections;
using Squashling.Game.Core;
using Squashling.Game.UI.Animations;
using Squashling.Runtime.Core;
using Squashling.Runtime.Coroutines;
using Squashling.Runtime.Scenes;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;

namespace Squashling.Game.Scenes;

/// <summary>
/// Replaces the running scene behind a full-screen cover: the cover fades in and swallows every
/// touch, the new scene loads, then touches reach it again while the cover fades out. Callers chain
/// callbacks on the returned loader; each kind is held once and stays registered, running again on
/// every later load, until a caller registers another of the same kind.
/// </summary>
public class SceneLoader : Behaviour, ISetup
{
    /// <summary>Group of the full-screen cover; its interactable and blocks-raycasts flags decide whether it swallows input.</summary>
    public CanvasGroup? canvasGroup;

    public OpenAnimationItem? fadeInAnimation;
    public CloseAnimationItem? fadeOutAnimation;

    private Action? _fadeInCompleteCallback;
    private Action? _loadCallback;
    private Action? _completeCallback;

    // The load still covering or loading, if any; it lets go once its new scene has loaded.
    private Coroutine? _loadBeforeScene;

    // Set when a load was refused, so the callbacks its caller chains onto it are dropped with it
    // instead of replacing those of the load still running; the next accepted load clears it.
    private bool _lastLoadRefused;

    public static SceneLoader? Instance { get => PublishedInstance<SceneLoader>.Value; private set => PublishedInstance<SceneLoader>.Value = value; }

    /// <summary>True from the start of a load until its new scene has loaded (the cover is coming in or up).</summary>
    public bool IsLoading => _loadBeforeScene is { IsFinished: false };

    public void Setup(BaseGameManager gameManager) => Instance = this;

    /// <summary>
    /// Puts the cover fully up at once, swallowing touches: for the first frame of the game, which
    /// has nothing under it to fade from, so the first load starts with no fade-in to wait for.
    /// </summary>
    public void CoverAtOnce()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
            SetCoverBlocking(true);
        }
    }

    /// <summary>Starts loading the scene of that name behind the cover.</summary>
    public SceneLoader LoadLevel(string levelName)
    {
        if (!CanStart(levelName, Host.Scenes.IndexOf(levelName ?? string.Empty) >= 0))
        {
            return this;
        }

        _loadBeforeScene = StartCoroutine(IELoadLevel(levelName!));
        return this;
    }

    /// <summary>Starts loading the scene at that position of the game's scene list behind the cover.</summary>
    public SceneLoader LoadLevel(int levelIndex)
    {
        var name = Host.Scenes.NameOf(levelIndex);
        if (!CanStart($"#{levelIndex}", name is not null))
        {
            return this;
        }

        _loadBeforeScene = StartCoroutine(IELoadLevel(levelIndex));
        return this;
    }

    /// <summary>Loads the active scene again, by its name (so a scene opened by index reloads by name).</summary>
    public SceneLoader ReloadCurrentScene() => LoadLevel(Host.Scenes.ActiveScene.Name);

    public SceneLoader OnFadeInCompleteCallback(Action? callback)
    {
        if (!DroppedWithRefusedLoad("fade-in"))
        {
            _fadeInCompleteCallback = callback;
        }

        return this;
    }

    public SceneLoader OnLoadCallback(Action? callback)
    {
        if (!DroppedWithRefusedLoad("load"))
        {
            _loadCallback = callback;
        }

        return this;
    }

    public SceneLoader OnComplete(Action? callback)
    {
        if (!DroppedWithRefusedLoad("complete"))
        {
            _completeCallback = callback;
        }

        return this;
    }

    private IEnumerator IELoadLevel(string levelName) => Load(() => Host.Scenes.LoadSceneAsync(levelName));

    private IEnumerator IELoadLevel(int levelIndex) => Load(() => Host.Scenes.LoadSceneAsync(levelIndex));

    private IEnumerator Load(Func<SceneLoadOperation> startLoad)
    {
        SetCoverBlocking(true);

        // Waiting here, even without a fade, puts the callbacks the caller chains on the returned loader in place first.
        // A cover already fully up (put up at start-up, under the first frame) is not faded in again: that would flash it away first.
        if (canvasGroup is { Alpha: >= 1f })
        {
            yield return null;
        }
        else
        {
            var fadeIn = fadeInAnimation?.Animate(null);
            yield return fadeIn?.WaitForCompletion();
        }

        _fadeInCompleteCallback?.Invoke();

        // The first test is made in the step that starts the load; the runtime finishes it on a later frame.
        var operation = startLoad();
        while (!operation.IsDone)
        {
            yield return null;
        }

        _loadBeforeScene = null;
        _loadCallback?.Invoke();
        SetCoverBlocking(false);
        var fadeOut = fadeOutAnimation?.Animate(null);
        if (fadeOut is not null)
        {
            yield return fadeOut.WaitForCompletion();
        }

        _completeCallback?.Invoke();
    }

    private void SetCoverBlocking(bool blocking)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.interactable = blocking;
            canvasGroup.blocksRaycasts = blocking;
        }
    }

    // A load names a scene that exists and starts while no other is still covering or loading; a
    // second one then would race the first for the same callbacks and load a scene nobody asked to keep.
    private bool CanStart(string scene, bool exists)
    {
        if (!exists)
        {
            Log.Error($"Cannot load the scene \"{scene}\": no such scene is registered; the current scene stays.");
        }
        else if (!IsActiveAndEnabled)
        {
            // Its routine could not run: the cover would come up and never go.
            Log.Error($"Cannot load the scene \"{scene}\": the scene loader is switched off.");
        }
        else if (IsLoading)
        {
            Log.Warning($"The scene \"{scene}\" was not loaded: another scene is still loading.");
        }
        else
        {
            _lastLoadRefused = false;
            return true;
        }

        _lastLoadRefused = true;
        return false;
    }

    private bool DroppedWithRefusedLoad(string kind)
    {
        if (_lastLoadRefused)
        {
            Log.Warning($"The {kind} callback was dropped with the refused scene load.");
        }

        return _lastLoadRefused;
    }
}
