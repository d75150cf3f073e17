using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Game.Runner.Ghosts;

/// <summary>
/// Ghost files in the save folder's ghosts/ folder, one per level: a magic, the power, the sample count and the
/// samples. A file that is damaged (cut short, too long, not finite) is dropped with one line and the level has no
/// ghost until the next best run.
/// </summary>
public static class GhostFile
{
    public const string FolderName = "ghosts";

    private static readonly byte[] s_magic = "RBGHOST1"u8.ToArray();
    private const int HeaderBytes = 8 + 4 + 4;
    public const int MaxBytes = HeaderBytes + (GhostPath.MaxSamples * 8);

    public static string PathFor(string saveFolder, int levelIndex) =>
        Path.Combine(saveFolder, FolderName, string.Create(CultureInfo.InvariantCulture, $"level-{levelIndex + 1:D3}.ghost"));

    /// <summary>The level's ghost, or null when it has none or its file was damaged (then said in <paramref name="log"/> and removed).</summary>
    public static GhostPath? Load(string saveFolder, int levelIndex, Log log)
    {
        string path = PathFor(saveFolder, levelIndex);
        byte[]? bytes;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            bytes = RegularFile.ReadAtMost(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the ghost of level {levelIndex + 1} could not be read and is not shown: {e.Message.ReplaceLineEndings(" ")}");
            return null;
        }
        if (bytes is not null && Parse(bytes) is { } ghost)
        {
            return ghost;
        }
        log.Warning($"the ghost of level {levelIndex + 1} was damaged and has been dropped");
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is; it is refused the same way next time.
        }
        return null;
    }

    /// <summary>Bytes of the file of a ghost of <paramref name="samples"/> samples (at most <see cref="GhostPath.MaxSamples"/> are kept).</summary>
    public static int BytesFor(int samples) => HeaderBytes + (Math.Clamp(samples, 0, GhostPath.MaxSamples) * 8);

    /// <summary>Writes the level's ghost the way saves are written; false (and one line in the log) when it could not be.</summary>
    public static bool Save(string saveFolder, int levelIndex, GhostPath ghost, Log log)
    {
        ArgumentNullException.ThrowIfNull(ghost);
        byte[] file = [];
        return Save(saveFolder, levelIndex, ghost.Power, ghost.Samples, log, ref file);
    }

    /// <summary>
    /// The same for a run's <paramref name="samples"/> as they stand, made in <paramref name="file"/> (grown when too
    /// small).
    /// </summary>
    public static bool Save(string saveFolder, int levelIndex, float power, IReadOnlyList<Vector2> samples, Log log, ref byte[] file)
    {
        int length = Encode(power, samples, ref file);
        var failure = FileWrites.ReplaceNow(PathFor(saveFolder, levelIndex), file.AsSpan(0, length));
        if (failure is not null)
        {
            log.Warning(SaveFailure(levelIndex, failure));
        }
        return failure is null;
    }

    /// <summary>
    /// Makes the file of a run's <paramref name="samples"/> as they stand in <paramref name="file"/> (grown when too
    /// small) and returns its length: a recorder that keeps the buffer from the level's start makes no garbage.
    /// </summary>
    public static int Encode(float power, IReadOnlyList<Vector2> samples, ref byte[] file)
    {
        ArgumentNullException.ThrowIfNull(samples);
        int count = Math.Min(samples.Count, GhostPath.MaxSamples);
        int length = BytesFor(count);
        if (file.Length < length)
        {
            file = new byte[length];
        }
        var bytes = file.AsSpan(0, length);
        s_magic.CopyTo(bytes);
        BinaryPrimitives.WriteSingleLittleEndian(bytes[8..], power);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[12..], count);
        for (int i = 0; i < count; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(bytes[(HeaderBytes + (i * 8))..], samples[i].X);
            BinaryPrimitives.WriteSingleLittleEndian(bytes[(HeaderBytes + (i * 8) + 4)..], samples[i].Y);
        }
        return length;
    }

    /// <summary>The log line of a ghost that could not be written.</summary>
    public static string SaveFailure(int levelIndex, Exception failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        return $"the ghost of level {levelIndex + 1} could not be saved: {failure.Message.ReplaceLineEndings(" ")}";
    }

    private static GhostPath? Parse(byte[] bytes)
    {
        if (bytes.Length < HeaderBytes || !bytes.AsSpan(0, s_magic.Length).SequenceEqual(s_magic))
        {
            return null;
        }
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false));
        reader.ReadBytes(s_magic.Length);
        float power = reader.ReadSingle();
        int count = reader.ReadInt32();
        if (!float.IsFinite(power) || count < 1 || count > GhostPath.MaxSamples || bytes.Length != HeaderBytes + (count * 8))
        {
            return null;
        }
        var samples = new List<Vector2>(count);
        for (int i = 0; i < count; i++)
        {
            var sample = new Vector2(reader.ReadSingle(), reader.ReadSingle());
            if (!float.IsFinite(sample.X) || !float.IsFinite(sample.Y))
            {
                return null;
            }
            samples.Add(sample);
        }
        return new GhostPath(power, samples);
    }
}
