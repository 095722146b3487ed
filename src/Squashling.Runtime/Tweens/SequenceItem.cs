namespace Squashling.Runtime.Tweens;

/// <summary>One entry of a sequence's timeline: a member tween or a callback, at a time.</summary>
internal readonly record struct SequenceItem(float At, Tween? Member, Action? Callback);
