using System.Diagnostics;

namespace Dashfall.Engine.Tests;

/// <summary>
/// Makes a file read-only for this process until disposed: its mode for an ordinary user, and the
/// immutable flag as well for root, whom a mode does not stop.
/// </summary>
public sealed class ReadOnlyFile : IDisposable
{
    private const UnixFileMode Writable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private readonly string _path;
    private readonly bool _immutable;

    public ReadOnlyFile(string path)
    {
        _path = path;
        // Unix file modes only: elsewhere the file stays writable and Works says so.
        if (OperatingSystem.IsWindows()) return;
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (!Works) _immutable = Chattr("+i") && Works;
    }

    /// <summary>False where neither way stops this process from writing the file.</summary>
    public bool Works
    {
        get
        {
            try
            {
                using var f = new FileStream(_path, FileMode.Open, FileAccess.Write);
                return false;
            }
            catch (Exception e) when (e is UnauthorizedAccessException or IOException)
            {
                return true;
            }
        }
    }

    /// <summary>Makes the file writable again.</summary>
    public void Dispose()
    {
        if (_immutable) Chattr("-i");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_path, Writable);
    }

    private bool Chattr(string flag)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", [flag, _path]) { RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
