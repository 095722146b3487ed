namespace Squashling.Runtime.UI;

/// <summary>The edge a filled image grows from: the low edge (left or bottom) or the high edge (right or top).</summary>
public enum FillOrigin
{
    /// <summary>Left for a horizontal fill, bottom for a vertical one.</summary>
    Start,

    /// <summary>Right for a horizontal fill, top for a vertical one.</summary>
    End,
}
