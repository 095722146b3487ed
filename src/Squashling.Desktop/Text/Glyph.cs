namespace Squashling.Desktop.Text;

/// <summary>
/// Where one glyph's picture sits in its atlas (texture coordinates) and where it is drawn from the
/// pen position at the top of the line, in the atlas's own pixel size.
/// </summary>
internal readonly record struct Glyph(float U0, float V0, float U1, float V1, float OffsetX, float OffsetY, float Width, float Height)
{
    public bool IsEmpty => Width <= 0f || Height <= 0f;
}
