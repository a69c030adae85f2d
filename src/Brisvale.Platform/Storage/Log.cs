/*
 * Writes UTF-8 lines to a file that is emptied at each start; Warning and Error only add a prefix
 * and go through Info, and without an open file each line is dropped.
 */
namespace Brisvale.Platform.Storage;

/// <summary>The log of one run of the program. A disk that refuses it never stops the game.</summary>
public sealed class Log : IDisposable
{
    private readonly System.Threading.Lock _gate = new();
    private readonly FileStream? _file;

    public Log(string path)
    {
        try
        {
            // With no buffer, each line is handed to the system as it is written rather than at
            // Dispose.
            _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        }
        catch (Exception fault) when (Files.IsDiskFault(fault)) { }
    }

    public void Info(string line)
    {
        try
        {
            // A disposed stream reports CanWrite as false, so a line that comes after Dispose is
            // dropped. Dispose takes the same lock and cannot fall between the check and the
            // write.
            lock (_gate)
                if (_file is { CanWrite: true })
                    _file.Write(System.Text.Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (IOException) { }
    }

    public void Warning(string line) => Info("warning: " + line);

    public void Error(string line) => Info("error: " + line);

    public void Dispose()
    {
        lock (_gate)
            _file?.Dispose();
    }
}
