namespace Squashling.Desktop.Text;

/// <summary>Where text sits along one axis of its box.</summary>
internal enum TextAnchor
{
    Start,
    Middle,
    End,
}
