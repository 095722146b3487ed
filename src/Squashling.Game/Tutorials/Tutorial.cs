using Squashling.Game.Core;
using Squashling.Runtime.Core;
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;

using Squashling.Game.Creature;
using Squashling.Game.Levels;

namespace Squashling.Game.Tutorials;

/// <summary>
/// The tutorial overlay: stops game time and shows a hint, fading in and out in real time (the game's
/// time is frozen meanwhile), and gives time back when closed. The creature's input still runs while
/// it is shown, so a drag and release made over the hint takes effect when time runs again. Each
/// step has a card of its own among <see cref="hints"/>; the how-to-jump card is also <see cref="howToJump"/>.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public const float FadeSeconds = 0.2f;

    public TimeScaleManager? timeManager;
    public GameObject? howToJump;
    public CanvasGroup? canvasGroup;
    public GameObject? background;
    public TutorialHint[] hints = [];

    private TutorialStep _currentStep = TutorialStep.HowToJump;

    // True from Show to Close: the overlay holds time stopped.
    private bool _holdsTime;

    public static Tutorial? Instance { get => PublishedInstance<Tutorial>.Value; private set => PublishedInstance<Tutorial>.Value = value; }

    public TutorialStep CurrentStep => _currentStep;

    /// <summary>The creature's jumps when the hint came up: a jump after that answers a hint that asks for one.</summary>
    public int JumpsWhenShown { get; private set; }

    /// <summary>Real time at which the hint came up.</summary>
    public float ShownAt { get; private set; }

    /// <summary>The card of the step last shown; none for a step without a card.</summary>
    public TutorialHint? CurrentHint => HintFor(_currentStep);

    /// <summary>From <see cref="Show"/> to <see cref="Close"/>.</summary>
    public bool IsShown => _holdsTime;

    public void Show(TutorialStep step)
    {
        timeManager!.SetTimeScale(0f);
        _holdsTime = true;
        background!.SetActive(true);
        Fade(1f);
        canvasGroup!.interactable = true;
        canvasGroup.blocksRaycasts = true;
        _currentStep = step;
        Log.Info($"Hint {step}");
        JumpsWhenShown = LevelManager.Instance is { IsAlive: true, PlayerController: { IsAlive: true } player } ? player.JumpCount : 0;
        ShownAt = Time.UnscaledTime;
        if (step == TutorialStep.HowToJump)
        {
            howToJump!.SetActive(true);
        }
        else
        {
            HintFor(step)?.GameObject.SetActive(true);
        }
    }

    public void Close()
    {
        Log.Info("Close");
        timeManager!.SetTimeScale(1f);
        _holdsTime = false;
        canvasGroup!.interactable = false;
        canvasGroup.blocksRaycasts = false;
        var backdrop = background!;
        Fade(0f).OnComplete(() => backdrop.SetActive(false));
        if (_currentStep == TutorialStep.HowToJump)
        {
            howToJump!.SetActive(false);
        }
        else
        {
            HintFor(_currentStep)?.GameObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        timeManager ??= Host.FindObjectOfType<TimeScaleManager>();
        Instance = this;
    }

    // Time is the whole game's, not the scene's: an overlay that goes away while it holds time
    // stopped (a restart or a lost level reloads the scene over the hint) gives it back, or the
    // next level would start frozen.
    protected override void OnDisable()
    {
        if (!_holdsTime)
        {
            return;
        }

        _holdsTime = false;
        if (timeManager is { IsAlive: true })
        {
            timeManager.SetTimeScale(1f);
        }
        else
        {
            Time.TimeScale = 1f;
        }
    }

    private TutorialHint? HintFor(TutorialStep step)
    {
        foreach (var hint in hints)
        {
            if (hint is { IsAlive: true } && hint.step == step)
            {
                return hint;
            }
        }

        return null;
    }

    // A new fade replaces the one running, so a fade-out that a quick Show interrupts cannot hide the backdrop afterwards.
    private Tweener<float> Fade(float alpha)
    {
        var group = canvasGroup!;
        group.DOKill();
        return group.DOFade(alpha, FadeSeconds).SetUpdate(true);
    }
}
