using System.Numerics;

namespace Squashling.Game.Replays;

/// <summary>
/// The creature after one physics step: where its feet are (the body's physics pose) and the
/// drawn body's width and height. Compared bit for bit when a run is played again.
/// </summary>
public readonly record struct RecordedPose(Vector2 Position, Vector2 Size)
{
    /// <summary>Equal to the last bit (a -0 is not a 0, a NaN equals the same NaN).</summary>
    public bool SameBits(RecordedPose other) =>
        Bits(Position.X) == Bits(other.Position.X) && Bits(Position.Y) == Bits(other.Position.Y)
        && Bits(Size.X) == Bits(other.Size.X) && Bits(Size.Y) == Bits(other.Size.Y);

    public override string ToString() =>
        FormattableString.Invariant($"position ({Position.X:R}, {Position.Y:R}) size ({Size.X:R}, {Size.Y:R})");

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
}
