using RunBrawl.Platform.Diagnostics;

namespace RunBrawl.Platform.Storage;

/// <summary>The values a load settled on, whether the main file is damaged, and the one line to log about it.</summary>
internal sealed record StoreLoadOutcome(StoreValues Values, bool MainIsUnfit, LogLevel Level, string? Message);
