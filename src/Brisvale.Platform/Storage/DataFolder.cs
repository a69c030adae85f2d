namespace Brisvale.Platform.Storage;

/// <summary>The folder of everything the player keeps, held by one copy of the program at a time.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly FileStream? _lock;

    private DataFolder(string root, FileStream? heldLock) => (Root, _lock) = (root, heldLock);

    public string Root { get; }

    /// <summary>Null when another copy holds the folder. One that cannot be written is opened all the same.</summary>
    public static DataFolder? TryOpen(string path)
    {
        var root = Path.GetFullPath(path);
        var lockPath = Path.Combine(root, "game.lock");
        try
        {
            Directory.CreateDirectory(root);
            // Asking only to read lets the lock work on a read-only disk.
            return new(root, new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException) when (File.Exists(lockPath))
        {
            return null;
        }
        catch (Exception fault) when (Files.IsDiskFault(fault))
        {
            return new(root, null);
        }
    }

    public string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    public void Dispose() => _lock?.Dispose();
}
