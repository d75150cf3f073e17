/*
 * Turns a Recording into a compact byte stream and back, field by field, with no tags in the body,
 * so the order of the writes is the format. Write sends the header and then hands the steps to
 * WriteStep; Read checks the raw prefix, inflates the rest and lets ReadBody call ReadStep for the
 * records. Both directions build up the same two pieces of running state, the previous input
 * (carry) and the table of button paths, and one side can only decode what the other wrote while
 * these stay in step. That state lives in locals, so separate calls share nothing.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using RunBrawl.Platform.Input;

namespace RunBrawl.Platform.Replay;

/// <summary>
/// Reads and writes recordings: a short magic and format number, then, deflated, the header and the steps. A step
/// is written only when its input differs from the step before (a press lasts one step) or it carries events, as
/// the gap since the last one written, a mask of what changed and the changes: floats as the XOR of their bits with
/// the value before (smooth motion leaves few bits set), button paths by number once each has been spelled out.
/// </summary>
public static class RecordingFile
{
    public const string Extension = ".rbrec";

    // Larger files are refused before anything is decoded: an hour of play takes a few megabytes.
    public const long MaxBytes = 64L << 20;

    // Steps with something new: about 18 hours of play that never stops moving.
    private const int MaxRecords = 4 << 20;

    private static readonly byte[] s_magic = "RBREC"u8.ToArray();
    /// <summary>
    /// Read accepts this number only. Raise it with any change to field order, mask bits or
    /// encodings, or older files would be misread instead of refused.
    /// </summary>
    private const byte FormatVersion = 1;

    /// <summary>
    /// Flags of a record's first byte. HeldBit is the pointer state itself and PressedBit means
    /// "not zero"; the X, Y, held keys and stick bits mean "differs from carry". A held pointer
    /// that moved only in X gives 1 | 2 = 3.
    /// </summary>
    private const int HeldBit = 1, XBit = 2, YBit = 4, PressedBit = 8, HeldKeysBit = 16, StickBit = 32, EventsBit = 64;
    /// <summary>
    /// Flags of a second byte, present only after EventsBit. The checkpoint flag is the whole
    /// value; the other three announce a counted list.
    /// </summary>
    private const int TapsBit = 1, FocusBit = 2, TimeoutsBit = 4, CheckpointBit = 8;

    /// <summary>
    /// Steps must rise strictly by Index and end no later than StepCount, because ReadBody refuses
    /// negative gaps and later indexes. The caller's stream stays open.
    /// </summary>
    public static void Write(Stream stream, Recording recording)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(recording);
        stream.Write(s_magic);
        stream.WriteByte(FormatVersion);
        // The prefix above is left uncompressed so Read can judge it before inflating. At the end
        // the writer is disposed first and the deflater second, which flushes the last block.
        using var deflate = new DeflateStream(stream, CompressionLevel.Optimal, leaveOpen: true);
        using var writer = new BinaryWriter(deflate, Encoding.UTF8, leaveOpen: true);
        var header = recording.Header;
        writer.Write(header.GameVersion);
        writer.Write(header.ContentHash);
        writer.Write7BitEncodedInt(header.Options.Count);
        foreach (var (key, value) in header.Options)
        {
            writer.Write(key);
            writer.Write(value);
        }
        writer.Write7BitEncodedInt(header.StartingFiles.Count);
        foreach (var (name, bytes) in header.StartingFiles)
        {
            writer.Write(name);
            // Strings carry their own length, but a byte array is written bare, so its length has
            // to go first.
            writer.Write7BitEncodedInt(bytes.Length);
            writer.Write(bytes);
        }
        writer.Write7BitEncodedInt64(recording.StepCount);
        writer.Write7BitEncodedInt(recording.Steps.Count);
        var paths = new Dictionary<string, int>();
        var carry = default(InputFrame);
        long last = -1;
        foreach (var step in recording.Steps)
        {
            // Counts the steps skipped: indexes 0, 1 and 5 are stored as 0, 0 and 3. Starting last
            // at -1 makes a first step 0 cost a gap of 0.
            writer.Write7BitEncodedInt64(step.Index - last - 1);
            last = step.Index;
            WriteStep(writer, step, carry, paths);
            // The next record is encoded against this input. ReadBody advances its carry in the
            // same way, so both sides XOR with identical values.
            carry = step.Input with { PressedKeys = 0 };
        }
    }

    /// <summary>Reads a whole recording; throws <see cref="RecordingFormatException"/> with a one-line reason when it is not one or is damaged.</summary>
    public static Recording Read(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var magic = new byte[s_magic.Length + 1];
        // A file shorter than the prefix, even an empty one, ends in this same message rather than
        // an end-of-stream error.
        if (stream.ReadAtLeast(magic, magic.Length, throwOnEndOfStream: false) < magic.Length || !magic.AsSpan(0, s_magic.Length).SequenceEqual(s_magic))
        {
            throw new RecordingFormatException("it is not a RunBrawl recording");
        }
        if (magic[^1] != FormatVersion)
        {
            throw new RecordingFormatException($"it is a recording of format {magic[^1]}; this game reads format {FormatVersion}");
        }
        // Truncated data, a broken deflate stream or an overlong number surface as different
        // library exceptions. They are folded into the text ReadBody uses for its own checks, so
        // the caller sees one reason.
        try
        {
            using var deflate = new DeflateStream(stream, CompressionMode.Decompress, leaveOpen: true);
            using var reader = new BinaryReader(deflate, Encoding.UTF8, leaveOpen: true);
            return ReadBody(reader);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or InvalidDataException or FormatException or ArgumentException or OverflowException)
        {
            throw new RecordingFormatException("the recording is damaged");
        }
    }

    private static Recording ReadBody(BinaryReader reader)
    {
        string version = reader.ReadString();
        string contentHash = reader.ReadString();
        // The limit is checked before the count sizes the list.
        int optionCount = Count(reader, 1000);
        var options = new List<KeyValuePair<string, string>>(optionCount);
        for (int i = 0; i < optionCount; i++)
        {
            options.Add(new(reader.ReadString(), reader.ReadString()));
        }
        int fileCount = Count(reader, 16);
        var files = new List<KeyValuePair<string, byte[]>>(fileCount);
        for (int i = 0; i < fileCount; i++)
        {
            string name = reader.ReadString();
            int length = Count(reader, (int)MaxBytes);
            byte[] bytes = reader.ReadBytes(length);
            // ReadBytes returns a shorter array at the end of the data instead of throwing, so
            // without this test a cut-off save would be accepted.
            if (bytes.Length != length)
            {
                throw new EndOfStreamException();
            }
            // The names become files in the replay's save folder: nothing may point elsewhere.
            if (!RecordingHeader.IsPlainFileName(name))
            {
                throw new RecordingFormatException("the recording is damaged");
            }
            files.Add(new(name, bytes));
        }
        long stepCount = reader.Read7BitEncodedInt64();
        int records = Count(reader, MaxRecords);
        // Indexes run from 0 to stepCount inclusive, so 10 steps allow at most 11 records.
        if (stepCount < 0 || records > stepCount + 1)
        {
            throw new RecordingFormatException("the recording is damaged");
        }
        // The declared count may reach 4,194,304, so at most 1,048,576 places are reserved up
        // front and the list grows if the records really come.
        var steps = new List<RecordedStep>(Math.Min(records, 1 << 20));
        var paths = new List<string>();
        var carry = default(InputFrame);
        long index = -1;
        for (int i = 0; i < records; i++)
        {
            long gap = reader.Read7BitEncodedInt64();
            index += gap + 1;
            if (gap < 0 || index > stepCount)
            {
                throw new RecordingFormatException("the recording is damaged");
            }
            var step = ReadStep(reader, index, carry, paths);
            steps.Add(step);
            carry = step.Input with { PressedKeys = 0 };
        }
        return new Recording(new RecordingHeader(version, contentHash, options, files), stepCount, steps);
    }

    private static void WriteStep(BinaryWriter writer, RecordedStep step, InputFrame carry, Dictionary<string, int> paths)
    {
        var input = step.Input;
        int mask = input.PointerHeld ? HeldBit : 0;
        // Comparing bits rather than floats keeps 0 and -0 apart and lets an unchanged NaN count
        // as unchanged.
        mask |= Bits(input.Pointer.X) != Bits(carry.Pointer.X) ? XBit : 0;
        mask |= Bits(input.Pointer.Y) != Bits(carry.Pointer.Y) ? YBit : 0;
        mask |= input.PressedKeys != 0 ? PressedBit : 0;
        mask |= input.HeldKeys != carry.HeldKeys ? HeldKeysBit : 0;
        mask |= input.Stick != carry.Stick ? StickBit : 0;
        mask |= step.HasEvents ? EventsBit : 0;
        writer.Write((byte)mask);
        if ((mask & XBit) != 0)
        {
            // The encoded length follows the highest set bit. 1.0 and the next float above it XOR
            // to 1, a single byte, while a change of sign sets the top bit and takes five. The
            // cast to int only relabels the bits.
            writer.Write7BitEncodedInt((int)(Bits(input.Pointer.X) ^ Bits(carry.Pointer.X)));
        }
        if ((mask & YBit) != 0)
        {
            writer.Write7BitEncodedInt((int)(Bits(input.Pointer.Y) ^ Bits(carry.Pointer.Y)));
        }
        if ((mask & PressedBit) != 0)
        {
            writer.Write7BitEncodedInt(input.PressedKeys);
        }
        if ((mask & HeldKeysBit) != 0)
        {
            writer.Write7BitEncodedInt(input.HeldKeys);
        }
        if ((mask & StickBit) != 0)
        {
            // One flag covers both axes, so an axis that did not move still costs a zero byte.
            writer.Write7BitEncodedInt((int)(Bits(input.Stick.X) ^ Bits(carry.Stick.X)));
            writer.Write7BitEncodedInt((int)(Bits(input.Stick.Y) ^ Bits(carry.Stick.Y)));
        }
        if ((mask & EventsBit) == 0)
        {
            return;
        }
        int events = (step.Taps.Count > 0 ? TapsBit : 0) | (step.Focus.Count > 0 ? FocusBit : 0)
            | (step.AdTimeouts.Count > 0 ? TimeoutsBit : 0) | (step.Checkpoint ? CheckpointBit : 0);
        writer.Write((byte)events);
        if ((events & TapsBit) != 0)
        {
            writer.Write7BitEncodedInt(step.Taps.Count);
            foreach (var path in step.Taps)
            {
                if (paths.TryGetValue(path, out int known))
                {
                    writer.Write7BitEncodedInt(known);
                    continue;
                }
                // A number equal to the table's size tells the reader that a spelling follows.
                // Taps A, B, A are written as 0 "A", 1 "B", 0.
                writer.Write7BitEncodedInt(paths.Count);
                writer.Write(path);
                paths.Add(path, paths.Count);
            }
        }
        if ((events & FocusBit) != 0)
        {
            writer.Write7BitEncodedInt(step.Focus.Count);
            foreach (bool foreground in step.Focus)
            {
                writer.Write(foreground);
            }
        }
        if ((events & TimeoutsBit) != 0)
        {
            writer.Write7BitEncodedInt(step.AdTimeouts.Count);
            foreach (long request in step.AdTimeouts)
            {
                writer.Write7BitEncodedInt64(request);
            }
        }
    }

    /// <summary>
    /// Mirrors WriteStep read for read. A clear bit takes the value from carry, except for pressed
    /// keys, which fall back to 0, and the pointer's held state, which is the bit itself.
    /// </summary>
    private static RecordedStep ReadStep(BinaryReader reader, long index, InputFrame carry, List<string> paths)
    {
        int mask = reader.ReadByte();
        float x = (mask & XBit) != 0 ? Float(reader, carry.Pointer.X) : carry.Pointer.X;
        float y = (mask & YBit) != 0 ? Float(reader, carry.Pointer.Y) : carry.Pointer.Y;
        int pressed = (mask & PressedBit) != 0 ? reader.Read7BitEncodedInt() : 0;
        int held = (mask & HeldKeysBit) != 0 ? reader.Read7BitEncodedInt() : carry.HeldKeys;
        var stick = carry.Stick;
        if ((mask & StickBit) != 0)
        {
            // Arguments are evaluated left to right, so X is read before Y, as written.
            stick = new Vector2(Float(reader, stick.X), Float(reader, stick.Y));
        }
        var step = new RecordedStep(index, new InputFrame((mask & HeldBit) != 0, new Vector2(x, y), pressed, held, stick));
        if ((mask & EventsBit) == 0)
        {
            return step;
        }
        int events = reader.ReadByte();
        if ((events & TapsBit) != 0)
        {
            int taps = Count(reader, 10_000);
            for (int i = 0; i < taps; i++)
            {
                // The upper limit is inclusive on purpose: paths.Count is the number of a new
                // path, which is added below before it is looked up.
                int known = Count(reader, paths.Count);
                if (known == paths.Count)
                {
                    paths.Add(reader.ReadString());
                }
                step.AddTap(paths[known]);
            }
        }
        if ((events & FocusBit) != 0)
        {
            int changes = Count(reader, 10_000);
            for (int i = 0; i < changes; i++)
            {
                step.AddFocus(reader.ReadBoolean());
            }
        }
        if ((events & TimeoutsBit) != 0)
        {
            int timeouts = Count(reader, 10_000);
            for (int i = 0; i < timeouts; i++)
            {
                step.AddAdTimeout(reader.Read7BitEncodedInt64());
            }
        }
        step.Checkpoint = (events & CheckpointBit) != 0;
        return step;
    }

    /// <summary>
    /// List lengths and path numbers pass through here before they size or index anything. The
    /// negative test matters because a five-byte encoding can set the sign bit.
    /// </summary>
    private static int Count(BinaryReader reader, int max)
    {
        int count = reader.Read7BitEncodedInt();
        return count >= 0 && count <= max ? count : throw new RecordingFormatException("the recording is damaged");
    }

    private static uint Bits(float value) => BitConverter.SingleToUInt32Bits(value);

    /// <summary>
    /// Undoes the writer's XOR exactly, since (a ^ b) ^ b is a, so no rounding error builds up
    /// however long the chain of records.
    /// </summary>
    private static float Float(BinaryReader reader, float before) =>
        BitConverter.UInt32BitsToSingle((uint)reader.Read7BitEncodedInt() ^ Bits(before));
}
