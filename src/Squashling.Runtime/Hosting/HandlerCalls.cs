/*
 * Turns a Handler value into the matching call on a behaviour, made through the host's
 * GameCodeCalls, with subscriptions switched on before the enable handler and off after the
 * disable one.
 */
using Squashling.Runtime.Core;

namespace Squashling.Runtime.Hosting;

/// <summary>Calls one lifecycle handler of a behaviour through the host's game-code calls.</summary>
internal sealed class HandlerCalls(GameCodeCalls gameCode)
{
    /// <summary>
    /// The static lambdas capture nothing: the arguments travel as a state tuple, so the frame
    /// loops allocate no closure per call.
    /// </summary>
    public void Invoke(Behaviour b, Handler handler) =>
        gameCode.Call(static s => Dispatch(s.Behaviour, s.Handler), (Behaviour: b, Handler: handler), static s => $"{s.Behaviour} {s.Handler}");

    private static void Dispatch(Behaviour b, Handler handler)
    {
        switch (handler)
        {
            case Handler.Awake: b.Awake(); break;
            // An exception out of the subscribing step skips OnEnable.
            case Handler.OnEnable: b.RunSubscriptions(subscribe: true); b.OnEnable(); break;
            case Handler.Start: b.Start(); break;
            case Handler.Update: b.Update(); break;
            case Handler.LateUpdate: b.LateUpdate(); break;
            case Handler.FixedUpdate: b.FixedUpdate(); break;
            case Handler.OnDisable:
                try
                {
                    b.OnDisable();
                }
                finally
                {
                    // Runs even when OnDisable throws, so a failing handler does not keep the
                    // unsubscribing from being run; the exception then goes on to the caller.
                    b.RunSubscriptions(subscribe: false);
                }

                break;
            case Handler.OnDestroy: b.OnDestroy(); break;
            case Handler.Quit: b.OnApplicationQuit(); break;
            case Handler.FocusGained: b.OnApplicationFocus(true); break;
            case Handler.FocusLost: b.OnApplicationFocus(false); break;
            case Handler.Validate: b.OnValidate(); break;
        }
    }
}
