/*
 * Measures a release folder twice, as it lies on disk and as a temporary archive packed from it,
 * then stores both sizes in the figures and prints each against its limit. A missed limit changes
 * only the printed word, not the return value.
 */
using System.Formats.Tar;
using System.Globalization;
using System.IO.Compression;

namespace RunBrawl.FrameBench;

/// <summary>The download: a published release folder's size and files, and the size of the same folder packed as a .tar.gz.</summary>
internal static class ReleaseSize
{
    private const double MiB = 1024.0 * 1024.0;

    public static int Report(TextWriter o, string folder, BenchFigures figures)
    {
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
        long bytes = files.Sum(f => new FileInfo(f).Length);
        // Symbol files are only counted for the printed line; their bytes stay in both sizes.
        int symbols = files.Count(f => f.EndsWith(".pdb", StringComparison.OrdinalIgnoreCase));
        var archive = Path.Combine(Path.GetTempPath(), $"runbrawl-bench-{Guid.NewGuid():N}.tar.gz");
        try
        {
            // The inner block closes gzip and then the file before the length is read, since
            // compressed data may stay buffered until then.
            using (var stream = File.Create(archive))
            using (var gzip = new GZipStream(stream, CompressionLevel.SmallestSize))
            {
                TarFile.CreateFromDirectory(folder, gzip, includeBaseDirectory: true);
            }
            long packed = new FileInfo(archive).Length;
            figures.ReleaseMb = bytes / MiB;
            figures.ReleaseArchiveMb = packed / MiB;
            o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"release folder {folder}: {files.Length} files ({symbols} pdb)"));
            o.WriteLine(Line($"  folder {bytes / MiB:F1} MiB", "at most 60 MB", bytes / MiB <= 60));
            o.WriteLine(Line($"  .tar.gz {packed / MiB:F1} MiB", "at most 30 MB", packed / MiB <= 30));
            return 0;
        }
        finally
        {
            // Runs also when packing fails; File.Delete accepts a file that does not exist.
            File.Delete(archive);
        }
    }

    /// <summary>
    /// Taking a FormattableString delays formatting until the invariant culture is applied; -118
    /// left-aligns the text so the targets line up.
    /// </summary>
    private static string Line(FormattableString text, string target, bool met) =>
        string.Create(CultureInfo.InvariantCulture, $"{text.ToString(CultureInfo.InvariantCulture),-118} target {target}: {(met ? "met" : "MISSED")}");
}
