namespace Scopeline.Engine;

/// <summary>
/// Keeps a second copy of the game off a data folder that one is already using, so two runs never interleave their
/// settings, log or analytics writes. The lock is the operating system's lock on an open file, so it goes away with
/// the process however it ends (a crash or a kill leaves no stale lock behind).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "scopeline.lock";

    FileStream? stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the folder's lock, or returns null with the reason (in use by another copy, or the lock file cannot be made).</summary>
    public static DataFolderLock? TryTake(string folder, out string problem)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive lock on the open file (flock on Linux), not just a sharing hint
            var s = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = "";
            return new DataFolderLock(s);
        }
        catch (IOException) when (File.Exists(path))
        {
            problem = $"the data folder '{folder}' is in use by another copy of the game";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot lock the data folder '{folder}' ({ex.Message})";
        }
        return null;
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
