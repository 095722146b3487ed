using Squashling.Runtime.Core;

namespace Squashling.Demo;

/// <summary>Counts in the store how often the demo was quit, so a run shows that quitting saves.</summary>
internal sealed class DemoQuitCounter : Behaviour
{
    public const string QuitsKey = "DesktopDemoQuits";
    public const string ReadyMessage = "Desktop demo running: press, drag and release anywhere.";

    protected override void Start() => Log.Info(ReadyMessage);

    protected override void OnApplicationQuit() => Store.SetInt(QuitsKey, Store.GetInt(QuitsKey) + 1);
}
