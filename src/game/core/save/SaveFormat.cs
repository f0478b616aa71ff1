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

    public static string Write<T>(T record) => JsonConvert.SerializeObject(record, _settings);

    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T Read<T>(string text) =>
        JsonConvert.DeserializeObject<T>(text, _settings)
        ?? throw new JsonSerializationException("The text holds no record.");
}
