namespace Squashling.Runtime.UI.Text;

/// <summary>
/// One laid-out line of a label: its characters and where its box starts, in the label's own
/// space (<see cref="Left"/> and <see cref="Top"/> are the line box's left and top edges, y up).
/// </summary>
public readonly record struct TextLine(string Text, int Start, float Left, float Top, float Width);
