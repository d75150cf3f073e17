using System.Security.Cryptography;
using System.Text;

namespace RunBrawl.Game.Content;

/// <summary>One SHA-256 over every data file of a content folder (names and bytes, in name order): a recording made with other data says so.</summary>
public static class ContentHash
{
    /// <exception cref="ContentException">A file in the folder is not a plain file, is too big or cannot be read.</exception>
    public static string Of(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => (Name: Path.GetRelativePath(folder, f).Replace('\\', '/'), Path: f))
            .OrderBy(f => f.Name, StringComparer.Ordinal)
            .ToList();
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (name, path) in files)
        {
            // Only plain files up to the data cap: a FIFO or device left in the folder must not hang a recording.
            byte[] bytes = ContentLoader.ReadBytes(path, $"{Path.GetFileName(folder)}/{name}");
            hash.AppendData(Encoding.UTF8.GetBytes($"{name}\n{bytes.Length}\n"));
            hash.AppendData(bytes);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
