namespace Squashling.Runtime.UI;

public enum ImageType
{
    /// <summary>The whole rectangle.</summary>
    Simple,

    /// <summary>A bar: only the <see cref="Image.FillAmount"/> part of the rectangle, from <see cref="Image.fillOrigin"/>.</summary>
    Filled,
}
