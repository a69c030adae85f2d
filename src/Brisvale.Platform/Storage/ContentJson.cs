/*
 * Holds the serializer settings for reading content, strict about fields and lenient about
 * comments and trailing commas. Vectors, colours, curves and gradients go through a Reader, which
 * parses the value into a JsonElement and hands it to a small function built on Numbers, ReadColor
 * or Keys.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brisvale.Platform.Storage;

/// <summary>
/// How content is spelled: camelCase fields and enum values, comments allowed, vectors as [x, y, z], colours as
/// "#RRGGBB", curves as [[time, value], ...] and gradients as [[time, "#RRGGBB"], ...].
/// </summary>
internal static class ContentJson
{
    /// <summary>
    /// An unknown field, a missing required constructor parameter or a number for an enum fails the
    /// read instead of passing silently.
    /// </summary>
    public static JsonSerializerOptions Options { get; } =
        new()
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            Converters =
            {
                new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false),
                new Reader<Vector2>(json => new Vector2(Numbers(json, 2))),
                new Reader<Vector3>(json => new Vector3(Numbers(json, 3))),
                new Reader<Color>(ReadColor),
                new Reader<Curve>(json => new Curve(Keys(json, value => value.GetSingle()))),
                new Reader<Gradient>(json => new Gradient(Keys(json, ReadColor))),
            },
        };

    /// <summary>
    /// The length must match: [1, 2] for a Vector3 throws instead of leaving a component at zero.
    /// </summary>
    private static float[] Numbers(JsonElement json, int count) =>
        json.GetArrayLength() == count
            ? [.. json.EnumerateArray().Select(number => number.GetSingle())]
            : throw new JsonException($"{json} should be {count} numbers.");

    private static Color ReadColor(JsonElement json) =>
        Color.TryParse(json.GetString(), out var color) ? color : throw new JsonException($"{json} is no colour.");

    /// <summary>
    /// Turns [[0, 1], [0.5, 3]] into (0, 1) and (0.5, 3), in the order written; a key with one
    /// element fails on key[1].
    /// </summary>
    private static (float, T)[] Keys<T>(JsonElement json, Func<JsonElement, T> readValue) =>
        [.. json.EnumerateArray().Select(key => (key[0].GetSingle(), readValue(key[1])))];

    private sealed class Reader<T>(Func<JsonElement, T> read) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var json = JsonElement.ParseValue(ref reader);
            // JsonElement throws InvalidOperationException for a wrong kind, such as text where a
            // number belongs, and IndexOutOfRangeException for a missing element; both become the
            // JsonException that the read functions also throw themselves.
            try
            {
                return read(json);
            }
            catch (Exception fault) when (fault is InvalidOperationException or IndexOutOfRangeException)
            {
                throw new JsonException($"{json} is no {typeof(T).Name}.");
            }
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Content is only read.");
    }
}
