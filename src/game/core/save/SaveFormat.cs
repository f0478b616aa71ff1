using Newtonsoft.Json;

namespace Saltmeadow.Game;

/// <summary>The JSON form of the saved game.</summary>
public static class SaveFormat
{
    [ProcessWide]
    private static readonly JsonSerializerSettings _settings = new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        SerializationBinder = new RecordTypeBinder(),
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        Converters = [new SavedVectorConverter()],
    };

    [ProcessWide]
    private static readonly JsonSerializer _serializer = JsonSerializer.Create(_settings);

    // Kept between saves, so that a save in play only makes its text and not the buffers to build it in. It holds
    // nothing between calls, and the game saves on one thread.
    [ProcessWide]
    private static readonly SaveText _text = new(_serializer.ContractResolver);

    public static string Write<T>(T record) => _text.Write(record);

    /// <summary>What <see cref="Write"/> gives, in characters that the next save reuses.</summary>
    public static ReadOnlySpan<char> WriteChars<T>(T record) => _text.WriteChars(record);

    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T Read<T>(string text) =>
        JsonConvert.DeserializeObject<T>(text, _settings)
        ?? throw new JsonSerializationException("The text holds no record.");
}
