namespace Squashling.Runtime.Input;

/// <summary>
/// Held, pressed-this-frame and released-this-frame for a set of buttons numbered 0 to count - 1
/// (the keys, a gamepad's buttons).
/// </summary>
internal sealed class EdgeStates
{
    private readonly bool[] _held;
    private readonly bool[] _down;
    private readonly bool[] _up;

    public EdgeStates(int count)
    {
        _held = new bool[count];
        _down = new bool[count];
        _up = new bool[count];
    }

    public bool Held(int button) => _held[button];
    public bool Down(int button) => _down[button];
    public bool Up(int button) => _up[button];

    /// <summary>
    /// Applies a frame's presses and releases in order, so one released and pressed again within the
    /// frame stays held; <paramref name="holds"/> are held from now on without a press.
    /// </summary>
    public void BeginFrame(List<(int Button, bool Down)> events, List<int> holds)
    {
        Array.Clear(_down);
        Array.Clear(_up);
        foreach (var button in holds)
        {
            _held[button] = true;
        }

        foreach (var (button, down) in events)
        {
            (down ? _down : _up)[button] = true;
            _held[button] = down;
        }
    }
}
