using System.Reflection;

namespace RunBrawl.Harness.CommandLine;

/// <summary>
/// The game's version and the commit it was built from, as the build stamped them into the assembly
/// ("1.0.0+0123abc..."); a build outside a git checkout has no commit and says so.
/// </summary>
public static class GameVersion
{
    private const int ShortCommit = 12;

    /// <summary>The version number alone, e.g. "1.0.0".</summary>
    public static string Number => Split().Number;

    /// <summary>The commit's hash cut to twelve digits, or null when the build did not know it.</summary>
    public static string? Commit => Split().Commit;

    /// <summary>The line <c>--version</c> prints.</summary>
    public static string Line => Commit is { } commit ? $"RunBrawl {Number} (commit {commit})" : $"RunBrawl {Number} (commit unknown)";

    private static (string Number, string? Commit) Split()
    {
        string stamp = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        int plus = stamp.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0)
        {
            return (stamp, null);
        }
        string commit = stamp[(plus + 1)..];
        return (stamp[..plus], commit.Length > ShortCommit ? commit[..ShortCommit] : commit);
    }
}
