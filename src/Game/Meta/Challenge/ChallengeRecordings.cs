namespace RunBrawl.Game.Meta.Challenge;

/// <summary>The kept challenge plays in the save folder's <c>challenges/</c>, one recording a day, named by its date.</summary>
public static class ChallengeRecordings
{
    public const string FolderName = "challenges";

    public const string Extension = ".rbrec";

    /// <summary>The recording of <paramref name="day"/> when one is kept, else null.</summary>
    public static string? PathFor(string? saveFolder, DateOnly day)
    {
        if (saveFolder is null)
        {
            return null;
        }
        string path = Path.Combine(saveFolder, FolderName, ChallengeDay.DateText(day) + Extension);
        return File.Exists(path) ? path : null;
    }
}
