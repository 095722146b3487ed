/*
 * Polls the P key every frame and toggles the assigned particle system, logging each change and,
 * at start, that the key is available.
 */
using Squashling.Runtime.Core;
using Squashling.Runtime.Input;
using Squashling.Runtime.Rendering.Particles;

namespace Squashling.Demo;

/// <summary>The demonstration scene's debug keys: P stops the fountain and starts it again.</summary>
internal sealed class DemoDebugKeys : Behaviour
{
    public const string ReadyMessage = "Debug keys on: P stops and starts the fountain.";

    /// <summary>
    /// While this is null, Update ignores the key.
    /// </summary>
    public ParticleSystem? fountain;

    protected override void Start() => Log.Info(ReadyMessage);

    protected override void Update()
    {
        if (fountain is null || !Input.GetKeyDown(Key.P))
        {
            return;
        }

        // Asks the system itself instead of keeping a flag, so the toggle follows stops made
        // elsewhere.
        if (fountain.IsEmitting)
        {
            fountain.Stop();
            Log.Info("Debug key P: the fountain stops");
        }
        else
        {
            fountain.Play();
            Log.Info("Debug key P: the fountain plays");
        }
    }
}
