/*
 * Turns a run recording into the bytes of a replay file and back, entirely in memory. Write lays
 * the fields down in one fixed order, and ReadBody must take them in that same order, because
 * nothing in the file names a field. Read first tests size, magic, version and checksum, then
 * passes the bytes between version and checksum to ReadBody through a SpanReader, which keeps the
 * read position. WriteFrames and the frame loop in ReadBody each carry the previous frame's values
 * along from the same starting state, so a change to one side needs the matching change in the
 * other. Faults found while reading leave as a ReplayFileException.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;

namespace Squashling.Game.Replays;

/// <summary>
/// The recording file: little-endian binary, a header with what the run depends on and its result,
/// the frames (each written as what changed since the frame before), the poses, and a checksum of
/// everything before it. docs/replays.md describes every field.
/// </summary>
public static class ReplayFormat
{
    /// <summary>2 added the kind of run (a level's or the endless course's, with its seed); files of 1 are runs of a level.</summary>
    public const ushort Version = 2;

    /// <summary>
    /// The kind byte that follows the game version in files of format 2; EndlessRun means that a
    /// seed comes right after it.
    /// </summary>
    private const byte LevelRun = 0;
    private const byte EndlessRun = 1;
    public const string Extension = ".sqrun";

    /// <summary>
    /// Bits 3 to 7 of a frame's first byte tell which optional fields follow it; the low three bits
    /// (PointerBits) are the PointerEdges themselves. A held pointer that moved, with nothing else
    /// new, gives 2 | 16 = 18.
    /// </summary>
    private const byte HasDelta = 1 << 3;
    private const byte HasPosition = 1 << 4;
    private const byte HasScreen = 1 << 5;
    private const byte HasButtons = 1 << 6;
    private const byte HasGamepad = 1 << 7;
    private const byte PointerBits = 0b111;
    /// <summary>
    /// Has the same value as HasDelta but belongs to another byte: it sits above the three
    /// ButtonEdges bits in a button's edge byte.
    /// </summary>
    private const byte FromGamepad = 1 << 3;
    /// <summary>
    /// Bit 0 of the gamepad byte; the axes take the bits from 1 up, so one byte has room for seven
    /// axes.
    /// </summary>
    private const byte PadConnected = 1;
    /// <summary>
    /// Taken from the enum, so the number of axes decides which bits of the gamepad byte are legal,
    /// and an axis's enum value decides its bit.
    /// </summary>
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;
    private const int ChecksumBytes = 4;

    /// <summary>The first four bytes of every recording.</summary>
    public static ReadOnlySpan<byte> Magic => "SQRN"u8;

    /// <summary>
    /// The field order here is the file format: moving, adding or resizing a field means a new
    /// Version and a branch in ReadBody for the older files.
    /// </summary>
    public static byte[] Write(RunRecording run)
    {
        ArgumentNullException.ThrowIfNull(run);
        // Only a starting capacity, since the stream grows when needed: a pose takes exactly 16
        // bytes (four floats), while a frame's size depends on what changed.
        using var buffer = new MemoryStream(1024 + (run.Frames.Length * 6) + (run.Poses.Length * 16));
        // The writer is closed before the checksum is taken, so that everything is in the stream;
        // leaveOpen keeps the stream usable for the checksum bytes that come after.
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(Version);
            var s = run.Setup;
            WriteText(w, s.GameVersion);
            w.Write(s.EndlessSeed is null ? LevelRun : EndlessRun);
            if (s.EndlessSeed is { } endlessSeed)
            {
                w.Write(endlessSeed);
            }

            w.Write(s.Level);
            w.Write(s.LevelFingerprint);
            WriteText(w, s.SkinShop);
            w.Write(s.SkinIndex);
            WriteText(w, s.SkinItem);
            // Three settings in one byte: vibration and reduced motion without debug keys give 1 |
            // 4 = 5. ReadBody refuses bits above these three.
            w.Write((byte)((s.Vibration ? 1 : 0) | (s.DebugKeys ? 2 : 0) | (s.ReducedMotion ? 4 : 0)));
            w.Write(s.Seed);
            w.Write(s.ScreenWidth);
            w.Write(s.ScreenHeight);
            WriteClock(w, s.Clock);
            WriteClock(w, s.LoadClock);
            var r = run.Result;
            w.Write((byte)(r.Won ? 1 : 0));
            w.Write(r.Score);
            w.Write(r.Coins);
            w.Write(r.Stars);
            w.Write(r.StartStep);
            w.Write(r.ResultStep);
            w.Write(r.Distance);
            // The four counts come before the data they count, so that the reader can test them
            // and size its arrays before it reads a frame.
            w.Write(run.Frames.Length);
            w.Write(run.Buttons.Length);
            w.Write(run.Axes.Length);
            w.Write(run.Poses.Length);
            WriteFrames(w, run);
            foreach (var pose in run.Poses)
            {
                w.Write(pose.Position.X);
                w.Write(pose.Position.Y);
                w.Write(pose.Size.X);
                w.Write(pose.Size.Y);
            }
        }

        // GetBuffer returns the whole backing array, which can be longer than what was written;
        // the slice keeps the unused end out of the sum. It must be taken before the tail is
        // appended, as the checksum does not cover itself.
        var checksum = Checksum(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        Span<byte> tail = stackalloc byte[ChecksumBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(tail, checksum);
        buffer.Write(tail);
        return buffer.ToArray();
    }

    /// <summary>Reads a recording; a file that is not one, or is damaged, cut short or too new, throws a <see cref="ReplayFileException"/> naming <paramref name="name"/> and the fault.</summary>
    public static RunRecording Read(ReadOnlySpan<byte> bytes, string name)
    {
        if (bytes.Length > ReplayLimits.MaxFileBytes)
        {
            throw Fault(name, $"is {bytes.Length} bytes, more than a recording can be ({ReplayLimits.MaxFileBytes})");
        }

        // Six bytes, the magic and the version, are the least needed to tell what the file is;
        // anything shorter is reported as no recording at all.
        if (bytes.Length < Magic.Length + 2 || !bytes[..Magic.Length].SequenceEqual(Magic))
        {
            throw Fault(name, bytes.Length == 0 ? "is empty" : "is not a Squashling recording");
        }

        // The version is judged before the checksum, so that a file of a newer format is reported
        // as newer even if it ends in another way.
        var version = BinaryPrimitives.ReadUInt16LittleEndian(bytes[Magic.Length..]);
        if (version > Version)
        {
            throw Fault(name, $"was written by a newer version of the game (recording format {version}; this one reads format {Version})");
        }

        if (version == 0)
        {
            throw Fault(name, "is damaged (format version 0)");
        }

        // Ten bytes at least: four of magic, two of version, four of checksum. Without this test
        // the slices below could run out of range.
        if (bytes.Length < Magic.Length + 2 + ChecksumBytes)
        {
            throw Fault(name, "is cut short");
        }

        var body = bytes[..^ChecksumBytes];
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes[^ChecksumBytes..]) != Checksum(body))
        {
            throw Fault(name, "is damaged or cut short (its checksum does not match)");
        }

        // The reader starts at byte 6 and stops short of the checksum, so Left is 0 exactly when
        // the body has been used up.
        var reader = new SpanReader(body[(Magic.Length + 2)..], name);
        return ReadBody(ref reader, name, version);
    }

    /// <summary>FNV-1a over the bytes; catches a cut or a changed byte, not a forger.</summary>
    public static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        // The starting value and the multiplier are the standard 32-bit FNV ones, and the product
        // has to wrap around at 32 bits. Changing either constant makes the recordings already
        // kept fail their checksum.
        var hash = 2166136261u;
        foreach (var b in bytes)
        {
            hash = (hash ^ b) * 16777619u;
        }

        return hash;
    }

    private static RunRecording ReadBody(ref SpanReader r, string name, ushort version)
    {
        var gameVersion = r.Text();
        int? endlessSeed = null;
        // Files of format 1 have no kind byte: the level follows the game version directly, and
        // endlessSeed stays null, which marks a level's run.
        if (version >= 2)
        {
            var kind = r.Byte();
            Check(name, kind is LevelRun or EndlessRun, $"is damaged (a kind of run {kind} that no game plays)");
            if (kind == EndlessRun)
            {
                var courseSeed = r.Int();
                Check(name, courseSeed >= 0, $"is an endless run on seed {courseSeed}, and seeds go from 0 to {int.MaxValue}");
                endlessSeed = courseSeed;
            }
        }

        var level = r.Int();
        var fingerprint = r.ULong();
        var skinShop = r.Text();
        var skinIndex = r.Int();
        var skinItem = r.Text();
        var settings = r.Byte();
        var seed = r.Int();
        var screenWidth = r.Int();
        var screenHeight = r.Int();
        var clock = ReadClock(ref r);
        var loadClock = ReadClock(ref r);
        var wonByte = r.Byte();
        // C# evaluates arguments from left to right, so these calls take score, coins, stars,
        // start step, result step and distance in the order Write put them. A won byte above 1
        // reads as false here and is refused below.
        var result = new RunResult(wonByte == 1, r.Int(), r.Int(), r.Int(), r.Int(), r.Int(), r.Float());
        var frameCount = r.Int();
        var buttonCount = r.Int();
        var axisCount = r.Int();
        var poseCount = r.Int();

        // The header is judged as a whole before any array is made, so a count beyond its limit
        // ends in a fault and not in a huge allocation.
        Check(name, level >= 1, $"names level {level}");
        Check(name, (settings & ~7) == 0 && wonByte <= 1, "is damaged (unknown flags)");
        Check(name, skinIndex >= 0, $"names skin {skinIndex}");
        Check(name, Screen(screenWidth, screenHeight), $"has a screen of {screenWidth} × {screenHeight}");
        Check(name, Clock(clock) && Clock(loadClock), "has a clock that no game has");
        Check(name, frameCount is >= 1 and <= ReplayLimits.MaxFrames, $"has {frameCount} frames (1 to {ReplayLimits.MaxFrames})");
        Check(name, buttonCount is >= 0 and <= ReplayLimits.MaxButtons, $"has {buttonCount} button edges (at most {ReplayLimits.MaxButtons})");
        Check(name, axisCount is >= 0 and <= ReplayLimits.MaxAxes, $"has {axisCount} gamepad axis moves (at most {ReplayLimits.MaxAxes})");
        Check(name, poseCount is >= 0 and <= ReplayLimits.MaxSteps, $"has {poseCount} physics steps (at most {ReplayLimits.MaxSteps})");
        // Steps are indexes into the poses, so with 100 poses the result step is at most 99. A
        // count of 0 poses passes the line above but fails here, because no step is below 0.
        Check(name, result.StartStep >= 0 && result.StartStep <= result.ResultStep && result.ResultStep < poseCount, "has a result outside its steps");
        Check(name, float.IsFinite(result.Distance), "has a result outside its steps");

        var frames = new RecordedFrame[frameCount];
        var buttons = new RecordedButton[buttonCount];
        var axes = new RecordedAxis[axisCount];
        var buttonsRead = 0;
        var axesRead = 0;
        // These starting values must equal those in WriteFrames: a field whose flag is not set
        // keeps the value of the frame before, and the first frame's screen falls back on the
        // setup's.
        var delta = 0f;
        var position = Vector2.Zero;
        var connected = false;
        var (width, height) = (screenWidth, screenHeight);
        for (var i = 0; i < frameCount; i++)
        {
            var flags = r.Byte();
            if ((flags & HasDelta) != 0)
            {
                delta = r.Float();
                Check(name, float.IsFinite(delta) && delta >= 0f, $"is damaged (frame {i} lasts {delta} s)");
            }

            if ((flags & HasPosition) != 0)
            {
                position = new Vector2(r.Float(), r.Float());
                Check(name, float.IsFinite(position.X) && float.IsFinite(position.Y), $"is damaged (frame {i} has the pointer nowhere)");
            }

            if ((flags & HasScreen) != 0)
            {
                (width, height) = (r.Int(), r.Int());
                Check(name, Screen(width, height), $"is damaged (frame {i} has a screen of {width} × {height})");
            }

            // Noted before any axis is read, so that the frame's count is the difference
            // afterwards; a frame without moves gets a count of 0.
            var firstAxis = axesRead;
            if ((flags & HasGamepad) != 0)
            {
                var pad = r.Byte();
                connected = (pad & PadConnected) != 0;
                // Bit 0 and one bit per axis are legal; anything left after shifting those out
                // belongs to no known axis.
                Check(name, pad >> (AxisCount + 1) == 0, $"is damaged (frame {i} moves an unknown gamepad axis)");
                for (var axis = 0; axis < AxisCount; axis++)
                {
                    // Axis 0 has mask 2, axis 1 has mask 4 and so on. Values are stored only for
                    // the set bits, in rising axis order.
                    if ((pad & (2 << axis)) != 0)
                    {
                        var value = r.Float();
                        // The room left is tested before the store, so a file with more moves than
                        // its header announced gives a named fault instead of an index error.
                        Check(name, axesRead < axisCount && float.IsFinite(value) && value is >= -1f and <= 1f, $"is damaged (frame {i} moves a gamepad axis to {value})");
                        axes[axesRead++] = new RecordedAxis((GamepadAxis)axis, value);
                    }
                }
            }

            var firstButton = buttonsRead;
            if ((flags & HasButtons) != 0)
            {
                var n = r.Byte();
                // The writer sets HasButtons only when there are edges, so a count of 0 is a
                // fault. The sum is tested before the loop, which keeps the stores within the
                // array.
                Check(name, n >= 1 && buttonsRead + n <= buttonCount, $"is damaged (frame {i} has more button edges than the file)");
                for (var k = 0; k < n; k++)
                {
                    var code = r.Byte();
                    var edges = r.Byte();
                    var source = (edges & FromGamepad) != 0 ? ButtonSource.Gamepad : ButtonSource.Keyboard;
                    // Code 0 is refused for the keyboard whatever the Key enum defines, but is
                    // allowed for the gamepad if GamepadButton defines it.
                    var known = source == ButtonSource.Gamepad ? Enum.IsDefined((GamepadButton)code) : Enum.IsDefined((Key)code) && code != 0;
                    // Once the gamepad bit is removed, at least one edge bit and no unknown bit
                    // may remain. 13 is 8 + 5, a gamepad button that went down and is held; 8
                    // alone leaves 0 and is refused.
                    Check(name, known && (edges & ~FromGamepad) is >= 1 and <= 7, $"is damaged (frame {i} has an unknown key or button)");
                    buttons[buttonsRead++] = new RecordedButton(source, code, (ButtonEdges)(edges & ~FromGamepad));
                }
            }

            frames[i] = new RecordedFrame(delta, (PointerEdges)(flags & PointerBits), position, width, height, firstButton, buttonsRead - firstButton, connected, firstAxis, axesRead - firstAxis);
        }

        // The loop stops a file with too many entries; this catches one with too few, which would
        // leave default entries at the end of the arrays.
        Check(name, buttonsRead == buttonCount && axesRead == axisCount, "is damaged (its button edges or axis moves do not add up)");
        var poses = new RecordedPose[poseCount];
        for (var i = 0; i < poseCount; i++)
        {
            // Read in the order position X, position Y, width, height. The bits are kept as they
            // are, because RecordedPose.SameBits compares them exactly.
            poses[i] = new RecordedPose(new Vector2(r.Float(), r.Float()), new Vector2(r.Float(), r.Float()));
        }

        Check(name, r.Left == 0, $"has {r.Left} bytes after its end");
        var setup = new RunSetup
        {
            GameVersion = gameVersion,
            Level = level,
            EndlessSeed = endlessSeed,
            LevelFingerprint = fingerprint,
            SkinShop = skinShop,
            SkinIndex = skinIndex,
            SkinItem = skinItem,
            Vibration = (settings & 1) != 0,
            DebugKeys = (settings & 2) != 0,
            ReducedMotion = (settings & 4) != 0,
            Seed = seed,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            Clock = clock,
            LoadClock = loadClock,
        };
        return new RunRecording(setup, result, frames, buttons, poses, axes);
    }

    /// <summary>
    /// Writes a field only when it differs from the last one written, and moves the remembered
    /// value on each time it does, which is how the reader can rebuild the frames it left out.
    /// </summary>
    private static void WriteFrames(BinaryWriter w, RunRecording run)
    {
        var delta = 0f;
        var position = Vector2.Zero;
        var connected = false;
        var (width, height) = (run.Setup.ScreenWidth, run.Setup.ScreenHeight);
        for (var i = 0; i < run.Frames.Length; i++)
        {
            var f = run.Frames[i];
            var flags = (byte)((byte)f.Pointer & PointerBits);
            // Compared by bits, so a change from 0 to -0 is written and an unchanged NaN is not.
            // The first frame always carries its delta and pointer position.
            var newDelta = i == 0 || BitConverter.SingleToInt32Bits(f.Delta) != BitConverter.SingleToInt32Bits(delta);
            var newPosition = i == 0 || !SameBits(f.PointerPosition, position);
            // The first frame gets no exception here, since the header already holds the screen
            // size it is compared with.
            var newScreen = f.ScreenWidth != width || f.ScreenHeight != height;
            // Axis moves alone also call for the gamepad byte, which then repeats the connected
            // bit unchanged.
            var newPad = f.GamepadConnected != connected || f.AxisCount > 0;
            flags |= (byte)((newDelta ? HasDelta : 0) | (newPosition ? HasPosition : 0) | (newScreen ? HasScreen : 0)
                | (f.ButtonCount > 0 ? HasButtons : 0) | (newPad ? HasGamepad : 0));
            w.Write(flags);
            if (newDelta)
            {
                w.Write(f.Delta);
                delta = f.Delta;
            }

            if (newPosition)
            {
                w.Write(f.PointerPosition.X);
                w.Write(f.PointerPosition.Y);
                position = f.PointerPosition;
            }

            if (newScreen)
            {
                w.Write(f.ScreenWidth);
                w.Write(f.ScreenHeight);
                (width, height) = (f.ScreenWidth, f.ScreenHeight);
            }

            if (newPad)
            {
                WriteGamepad(w, f.GamepadConnected, run.AxesOf(f));
                connected = f.GamepadConnected;
            }

            if (f.ButtonCount > 0)
            {
                var buttons = run.ButtonsOf(f);
                w.Write((byte)buttons.Length);
                foreach (var button in buttons)
                {
                    w.Write((byte)button.Code);
                    w.Write((byte)((byte)button.Edges | (button.Source == ButtonSource.Gamepad ? FromGamepad : 0)));
                }
            }
        }
    }

    // One byte: connected, then a bit per axis that moved; the moved axes' values follow in axis order.
    private static void WriteGamepad(BinaryWriter w, bool connected, ReadOnlySpan<RecordedAxis> moved)
    {
        // Values are gathered by axis number first, because the mask must go out before them and
        // the moves may come in another order. Connected, with axes 2 and 0 moved, gives 1 | 8 | 2
        // = 11, then the value of axis 0, then that of axis 2.
        Span<float> values = stackalloc float[AxisCount];
        var mask = connected ? PadConnected : 0;
        foreach (var axis in moved)
        {
            mask |= 2 << (int)axis.Axis;
            values[(int)axis.Axis] = axis.Value;
        }

        w.Write((byte)mask);
        for (var axis = 0; axis < AxisCount; axis++)
        {
            if ((mask & (2 << axis)) != 0)
            {
                w.Write(values[axis]);
            }
        }
    }

    /// <summary>
    /// Three doubles, then six floats: 48 bytes. The type of each property picks the width written,
    /// so it must stay in step with the calls in ReadClock.
    /// </summary>
    private static void WriteClock(BinaryWriter w, in TimeSnapshot c)
    {
        w.Write(c.Time);
        w.Write(c.UnscaledTime);
        w.Write(c.FixedTime);
        w.Write(c.FixedAccumulator);
        w.Write(c.FrameDeltaTime);
        w.Write(c.UnscaledDeltaTime);
        w.Write(c.TimeScale);
        w.Write(c.FixedDeltaTime);
        w.Write(c.MaximumDeltaTime);
    }

    private static TimeSnapshot ReadClock(ref SpanReader r) =>
        new(r.Double(), r.Double(), r.Double(), r.Float(), r.Float(), r.Float(), r.Float(), r.Float(), r.Float());

    /// <summary>
    /// The length byte counts UTF-8 bytes, not characters, and a longer text is cut at
    /// MaxTextBytes, so that limit has to fit in a byte.
    /// </summary>
    private static void WriteText(BinaryWriter w, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var length = Math.Min(bytes.Length, ReplayLimits.MaxTextBytes);
        w.Write((byte)length);
        w.Write(bytes, 0, length);
    }

    private static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    private static bool Screen(int width, int height) => width is >= 1 and <= 65_536 && height is >= 1 and <= 65_536;

    /// <summary>
    /// A time scale of 0 is allowed, but the fixed step and the maximum delta must be above 0. The
    /// accumulator only has to be finite.
    /// </summary>
    private static bool Clock(TimeSnapshot c) =>
        double.IsFinite(c.Time) && double.IsFinite(c.UnscaledTime) && double.IsFinite(c.FixedTime)
        && c.Time >= 0 && c.UnscaledTime >= 0 && c.FixedTime >= 0
        && float.IsFinite(c.FixedAccumulator) && float.IsFinite(c.FrameDeltaTime) && c.FrameDeltaTime >= 0f
        && float.IsFinite(c.UnscaledDeltaTime) && c.UnscaledDeltaTime >= 0f
        && float.IsFinite(c.TimeScale) && c.TimeScale >= 0f
        && float.IsFinite(c.FixedDeltaTime) && c.FixedDeltaTime > 0f
        && float.IsFinite(c.MaximumDeltaTime) && c.MaximumDeltaTime > 0f;

    /// <summary>
    /// Callers build the fault text even when the check passes, so the values put into it must
    /// already be at hand.
    /// </summary>
    private static void Check(string name, bool ok, string fault)
    {
        if (!ok)
        {
            throw Fault(name, fault);
        }
    }

    /// <summary>
    /// The name comes first, so each fault text starts with its verb, as in "is cut short".
    /// </summary>
    private static ReplayFileException Fault(string name, string fault) => new($"{name} {fault}");

    /// <summary>Reads the body's fields in order; running out of bytes is a cut-short file.</summary>
    private ref struct SpanReader(ReadOnlySpan<byte> bytes, string name)
    {
        private readonly ReadOnlySpan<byte> _bytes = bytes;
        /// <summary>
        /// The position is changing state in a struct, so helpers must take the reader by ref; a
        /// copy would advance on its own and the caller would read the same bytes again.
        /// </summary>
        private int _at;

        public readonly int Left => _bytes.Length - _at;

        public byte Byte() => Take(1)[0];
        public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
        public ulong ULong() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));
        public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));
        public double Double() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

        public string Text()
        {
            var length = Byte();
            if (length > ReplayLimits.MaxTextBytes)
            {
                throw Fault(name, "is damaged (a text is too long)");
            }

            return Encoding.UTF8.GetString(Take(length));
        }

        /// <summary>
        /// Tests what is left before moving on, so the other read methods need no bounds check of
        /// their own. The slice points into the input and copies nothing.
        /// </summary>
        private ReadOnlySpan<byte> Take(int count)
        {
            if (Left < count)
            {
                throw Fault(name, "is cut short");
            }

            var slice = _bytes.Slice(_at, count);
            _at += count;
            return slice;
        }
    }
}
