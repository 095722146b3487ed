using System.Buffers.Binary;
using System.Text;
using Squashling.Game.Replays;

namespace Squashling.Game.Tests.Replays;

/// <summary>The recording file: what is written reads back the same, and every kind of bad file is refused with what is wrong.</summary>
public sealed class ReplayFormatTests
{
    [Fact]
    public void A_recording_reads_back_field_for_field()
    {
        var run = ReplaySample.Run();
        var back = ReplayFormat.Read(ReplayFormat.Write(run), "sample");

        Assert.Equal(run.Setup, back.Setup);
        Assert.Equal(run.Result, back.Result);
        Assert.Equal(run.Frames, back.Frames);
        Assert.Equal(run.Buttons, back.Buttons);
        Assert.Equal(run.Axes, back.Axes);
        Assert.Equal(run.Poses.Length, back.Poses.Length);
        for (var i = 0; i < run.Poses.Length; i++)
        {
            Assert.True(run.Poses[i].SameBits(back.Poses[i]), $"pose {i}");
        }

        // A -0 stays a -0: a replayed pointer must be the recorded one to the bit.
        Assert.True(float.IsNegative(back.Frames[3].PointerPosition.X));
    }

    [Fact]
    public void Frames_cost_bytes_only_for_what_changed()
    {
        var run = ReplaySample.Run();
        byte[] Still(int frames) => ReplayFormat.Write(new RunRecording(run.Setup, run.Result, [.. Enumerable.Repeat(run.Frames[0], frames)], [], run.Poses, []));

        // The first frame writes its seconds and position; each further unchanged one a flags byte.
        Assert.Equal(999, Still(1000).Length - Still(1).Length);
    }

    [Fact]
    public void An_endless_run_reads_back_with_its_seed_and_a_bad_seed_is_refused()
    {
        var run = ReplaySample.Run(endlessSeed: 20270103);
        var bytes = ReplayFormat.Write(run);

        var back = ReplayFormat.Read(bytes, "endless-best.sqrun");
        Assert.Equal(run.Setup, back.Setup);
        Assert.Equal(20270103, back.Setup.EndlessSeed);
        Assert.Equal("the endless course of seed 20270103", back.Setup.CourseName);

        // The seed follows the kind byte.
        var negative = Resealed(WithInt(bytes, KindOffset(bytes) + 1, -5));
        var e = Assert.Throws<ReplayFileException>(() => ReplayFormat.Read(negative, "endless-best.sqrun"));
        Assert.Equal($"endless-best.sqrun is an endless run on seed -5, and seeds go from 0 to {int.MaxValue}", e.Message);

        // An endless run cut right after its kind has no seed: the file is short, whatever its checksum says.
        var seedless = Resealed(bytes[..(KindOffset(bytes) + 3)]);
        Assert.Contains("is cut short", Assert.Throws<ReplayFileException>(() => ReplayFormat.Read(seedless, "endless-best.sqrun")).Message);
    }

    [Fact]
    public void A_recording_of_the_first_format_still_reads_as_a_run_of_its_level()
    {
        var run = ReplaySample.Run();
        var now = ReplayFormat.Write(run);

        // The first format is this one without the kind of run.
        var kind = KindOffset(now);
        var old = Resealed(WithVersion([.. now[..kind], .. now[(kind + 1)..]], 1));

        var back = ReplayFormat.Read(old, "level-03-best.sqrun");
        Assert.Equal(run.Setup, back.Setup);
        Assert.Null(back.Setup.EndlessSeed);
        Assert.Equal(run.Result, back.Result);
        Assert.Equal(run.Frames, back.Frames);
    }

    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged() => new()
    {
        { "empty", _ => [], "is empty" },
        { "another format (a PNG)", _ => [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0], "is not a Squashling recording" },
        { "text", _ => Encoding.UTF8.GetBytes("{ \"level\": 3 }"), "is not a Squashling recording" },
        { "only the magic", b => b[..4], "is not a Squashling recording" },
        { "a newer format", b => Resealed(WithVersion(b, ReplayFormat.Version + 1)), "newer version of the game (recording format 3" },
        { "format 0", b => Resealed(WithVersion(b, 0)), "format version 0" },
        { "cut in the header", b => b[..20], "cut short" },
        { "cut in the frames", b => b[..(b.Length - 120)], "checksum does not match" },
        { "cut by the last byte", b => b[..^1], "checksum does not match" },
        { "one byte changed", b => Flipped(b, b.Length / 2), "checksum does not match" },
        { "bytes after the end", b => Resealed([.. b[..^4], 1, 2, 3, 0, 0, 0, 0]), "bytes after its end" },
        { "sealed but cut", b => Resealed(b[..(b.Length - 40)]), "is cut short" },
        { "level 0", b => Resealed(WithInt(b, LevelOffset(b), 0)), "names level 0" },
        { "an unknown kind of run", b => Resealed(WithByte(b, KindOffset(b), 7)), "a kind of run 7 that no game plays" },
        { "too many frames", b => Resealed(WithInt(b, CountsOffset(b), ReplayLimits.MaxFrames + 1)), "frames (1 to" },
        { "no frames", b => Resealed(WithInt(b, CountsOffset(b), 0)), "has 0 frames" },
        { "too many steps", b => Resealed(WithInt(b, CountsOffset(b) + 12, ReplayLimits.MaxSteps + 1)), "physics steps (at most" },
        { "too many button edges", b => Resealed(WithInt(b, CountsOffset(b) + 4, ReplayLimits.MaxButtons + 1)), "button edges (at most" },
        { "a result past its steps", b => Resealed(WithInt(b, CountsOffset(b) - 8, 999)), "result outside its steps" },
        { "a frame of NaN seconds", b => Resealed(WithFloat(b, FramesOffset(b) + 1, float.NaN)), "lasts NaN s" },
        { "an unknown key", b => Resealed(WithByte(b, SecondFrameButtonsOffset(b) + 1, 0)), "unknown key or button" },
        { "a stick pushed past its end", b => Resealed(WithFloat(b, SecondFrameButtonsOffset(b) - 8, 2f)), "moves a gamepad axis to 2" },
        { "a clock going backwards", b => Resealed(WithDouble(b, ClockOffset(b), -1)), "clock that no game has" },
        { "larger than any recording", _ => new byte[ReplayLimits.MaxFileBytes + 1], "more than a recording can be" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_bad_file_is_refused_naming_it_and_the_fault(string kind, Func<byte[], byte[]> damage, string fault)
    {
        var bytes = damage(ReplayFormat.Write(ReplaySample.Run()));

        var e = Assert.Throws<ReplayFileException>(() => ReplayFormat.Read(bytes, "level-03-best.sqrun"));
        Assert.StartsWith("level-03-best.sqrun ", e.Message);
        Assert.True(e.Message.Contains(fault, StringComparison.Ordinal), $"{kind}: {e.Message}");
        Assert.DoesNotContain('\n', e.Message);
    }

    // Offsets into the sample's header: magic 4, version 2, the version text (1 + length), then the
    // kind of run (a level's: no seed follows).
    private static int KindOffset(byte[] b) => 6 + 1 + b[6];

    private static int LevelOffset(byte[] b) => KindOffset(b) + 1;

    private static int ClockOffset(byte[] b)
    {
        var at = LevelOffset(b) + 4 + 8;
        at += 1 + b[at];
        at += 4;
        at += 1 + b[at];
        return at + 1 + 4 + 8;
    }

    // The counts follow the two clocks (3 doubles, 6 floats each) and the result (1 + 5 ints + 1 float).
    private static int CountsOffset(byte[] b) => ClockOffset(b) + (2 * (24 + 24)) + 1 + 20 + 4;

    // The frames follow the four counts (frames, buttons, axes, poses).
    private static int FramesOffset(byte[] b) => CountsOffset(b) + 16;

    // The sample's first frame is flags, seconds and position (13 bytes); the second flags, position,
    // the gamepad byte and two axes, then its buttons' count.
    private static int SecondFrameButtonsOffset(byte[] b) => FramesOffset(b) + 13 + 1 + 8 + 1 + 8;

    private static byte[] WithVersion(byte[] b, int version) => WithShort(b, 4, (ushort)version);

    private static byte[] WithShort(byte[] b, int at, ushort value)
    {
        var copy = (byte[])b.Clone();
        BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(at), value);
        return copy;
    }

    private static byte[] WithInt(byte[] b, int at, int value)
    {
        var copy = (byte[])b.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at), value);
        return copy;
    }

    private static byte[] WithByte(byte[] b, int at, byte value)
    {
        var copy = (byte[])b.Clone();
        copy[at] = value;
        return copy;
    }

    private static byte[] WithFloat(byte[] b, int at, float value)
    {
        var copy = (byte[])b.Clone();
        BinaryPrimitives.WriteSingleLittleEndian(copy.AsSpan(at), value);
        return copy;
    }

    private static byte[] WithDouble(byte[] b, int at, double value)
    {
        var copy = (byte[])b.Clone();
        BinaryPrimitives.WriteDoubleLittleEndian(copy.AsSpan(at), value);
        return copy;
    }

    private static byte[] Flipped(byte[] b, int at) => WithByte(b, at, (byte)(b[at] ^ 0x40));

    // Damage that keeps the checksum right, as a careless tool (not a cut or a bad disk) makes.
    private static byte[] Resealed(byte[] b)
    {
        var copy = (byte[])b.Clone();
        if (copy.Length >= 10)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(copy.Length - 4), ReplayFormat.Checksum(copy.AsSpan(0, copy.Length - 4)));
        }

        return copy;
    }
}
