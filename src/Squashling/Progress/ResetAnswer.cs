namespace Squashling.Progress;

/// <summary>What the terminal said to the reset question.</summary>
public enum ResetAnswer
{
    Yes,
    No,

    /// <summary>The input closed before a line came (no terminal attached).</summary>
    None,
}
