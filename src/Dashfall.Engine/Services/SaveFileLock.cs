namespace Dashfall.Engine;

/// <summary>
/// Holds a lock file beside the save ("progress.db.lock") for as long as the game runs, so a second
/// copy of the game started on the same save can tell that it is not alone. The system lets go of
/// the lock when the process ends, however it ends; the file itself stays.
/// </summary>
internal sealed class SaveFileLock : IDisposable
{
    private readonly FileStream _file;

    private SaveFileLock(FileStream file) => _file = file;

    /// <summary>
    /// The lock, or null when it is held by another process (<paramref name="heldByAnother"/>) or
    /// cannot be made at all (a read-only folder: the store's own checks then tell what is wrong).
    /// </summary>
    public static SaveFileLock? TryTake(string savePath, out bool heldByAnother)
    {
        heldByAnother = false;
        try
        {
            return new SaveFileLock(new FileStream(savePath + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            heldByAnother = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// A file opened without sharing by someone else: on Windows the sharing and lock violations, on
    /// other systems the would-block answer of the advisory lock (EWOULDBLOCK: 11 on Linux, 35 on macOS).
    /// </summary>
    private static bool IsSharingViolation(IOException e) =>
        e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021) ||
        (!OperatingSystem.IsWindows() && e.HResult == (OperatingSystem.IsLinux() ? 11 : 35));

    public void Dispose() => _file.Dispose();
}
