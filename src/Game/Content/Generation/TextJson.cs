using System.Text.Json.Serialization;

namespace RunBrawl.Game.Content.Generation;

/// <summary>Writes a string as a JSON string without reflection, which a trimmed release does not have for the serializer.</summary>
[JsonSerializable(typeof(string))]
internal sealed partial class TextJson : JsonSerializerContext;
