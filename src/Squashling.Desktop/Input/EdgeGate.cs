namespace Squashling.Desktop.Input;

/// <summary>
/// Lets each of a set of buttons (the keys, a gamepad's buttons) be pressed at most once and
/// released at most once in a frame; an edge beyond that waits for the next frame.
/// </summary>
internal sealed class EdgeGate
{
    private readonly bool[] _pressed;
    private readonly bool[] _released;
    private readonly bool[] _held;

    public EdgeGate(int count)
    {
        _pressed = new bool[count];
        _released = new bool[count];
        _held = new bool[count];
    }

    public int Count => _held.Length;

    public bool WasPressed(int button) => _pressed[button];

    public bool IsHeld(int button) => _held[button];

    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
    }

    /// <summary>Taken (true) when the edge may pass this frame or changes nothing; false when it must wait.</summary>
    public bool TryPass(int button, bool down, out bool changes)
    {
        changes = false;
        if (down == _held[button])
        {
            return true;
        }

        var edges = down ? _pressed : _released;
        if (edges[button])
        {
            return false;
        }

        edges[button] = true;
        _held[button] = down;
        changes = true;
        return true;
    }
}
