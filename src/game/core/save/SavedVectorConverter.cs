/*
 * Converts vectors to and from JSON for the JSON library. Writing gives the coordinates, then the
 * direction if it differs from the vector, then the length and its square; reading takes the
 * coordinates alone.
 */
using Newtonsoft.Json;

namespace Saltmeadow.Game;

/// <summary>A stored vector also carries its direction and length, which a reader ignores.</summary>
internal sealed class SavedVectorConverter : JsonConverter<Vector3>
{
    public override void WriteJson(JsonWriter writer, Vector3 value, JsonSerializer serializer) =>
        Write(writer, value, withDirection: value.Normalized != value);

    public override Vector3 ReadJson(
        JsonReader reader,
        Type objectType,
        Vector3 existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    )
    {
        // The library matches names without regard to case, so "x" fills X. A coordinate missing
        // from the text stays 0.
        Stored stored = serializer.Deserialize<Stored>(reader);
        return new(stored.X, stored.Y, stored.Z);
    }

    private static void Write(JsonWriter writer, Vector3 vector, bool withDirection)
    {
        writer.WriteStartObject();
        Number("x", vector.X);
        Number("y", vector.Y);
        Number("z", vector.Z);
        if (withDirection)
        {
            writer.WritePropertyName("normalized");
            // False stops the recursion after one level: the nested direction carries no direction
            // of its own.
            Write(writer, vector.Normalized, withDirection: false);
        }
        Number("magnitude", vector.Length());
        Number("sqrMagnitude", vector.LengthSquared());
        writer.WriteEndObject();

        void Number(string name, float value)
        {
            writer.WritePropertyName(name);
            writer.WriteValue(value);
        }
    }

    private record struct Stored(float X, float Y, float Z);
}
