using System.Collections.Concurrent;
using System.Text.Json;

namespace Brisvale.Platform.Storage;

/// <summary>
/// The game's read-only files, and what is made from them. Everything is made once and then shared between threads and
/// games, so nothing it hands out may be changed.
/// </summary>
public sealed class ContentLibrary(string root)
{
    private readonly ConcurrentDictionary<(Type, string), Lazy<object>> _made = new();

    /// <summary>The "content" folder that is installed beside the program.</summary>
    public static ContentLibrary BesideProgram() => new(Path.Combine(AppContext.BaseDirectory, "content"));

    public string PathOf(string file) => Path.Combine(root, file);

    public bool Has(string file) => File.Exists(PathOf(file));

    /// <summary>A JSON file as a record. A field that is unknown or missing is an error that names the file.</summary>
    public T Load<T>(string file)
        where T : class => Shared(file, () => Read<T>(file));

    /// <summary>Every JSON file directly in the folder, in the order of their names.</summary>
    public IReadOnlyList<T> LoadAll<T>(string folder)
        where T : class =>
        Shared(
            folder,
            () =>
                Directory
                    .GetFiles(PathOf(folder), "*.json")
                    .Order(StringComparer.Ordinal)
                    .Select(path => Load<T>($"{folder}/{Path.GetFileName(path)}"))
                    .ToArray()
        );

    /// <summary>A generated texture, mesh, clip or catalogue, kept for as long as the program runs.</summary>
    public T Shared<T>(string key, Func<T> make)
        where T : class => (T)_made.GetOrAdd((typeof(T), key), _ => new Lazy<object>(make)).Value;

    private T Read<T>(string file)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllBytes(PathOf(file)), ContentJson.Options)
                ?? throw new JsonException("The file holds nothing.");
        }
        catch (Exception fault) when (fault is JsonException or ArgumentException || Files.IsDiskFault(fault))
        {
            throw new ContentException(file, fault.Message);
        }
    }
}

/// <summary>A content file is malformed or refers to something that does not exist.</summary>
public sealed class ContentException(string file, string problem) : Exception($"content/{file}: {problem}");
