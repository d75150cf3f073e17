using System.Text.Json;

namespace RunBrawl.Game.Tests.Support;

/// <summary>What a script run by <see cref="GameFixture"/> ended with: the exit code, the error line and the dumps.</summary>
public sealed record ScriptOutcome(int ExitCode, string? Error, IReadOnlyList<JsonDocument> Dumps);
