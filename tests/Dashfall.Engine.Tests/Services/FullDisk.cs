using System.Diagnostics;

namespace Dashfall.Engine.Tests;

/// <summary>
/// A real small file system (a tmpfs of 64 KB) mounted on a temporary folder, which a filler file
/// can fill to the last byte and free again. Mounting needs root; elsewhere <see cref="Mounted"/> is false.
/// </summary>
public sealed class FullDisk : IDisposable
{
    private readonly string _filler;

    public FullDisk()
    {
        Directory.CreateDirectory(Folder);
        _filler = Path.Combine(Folder, "filler");
        Mounted = Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", Folder);
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "dashfall-fulldisk-" + Guid.NewGuid().ToString("N"));

    public bool Mounted { get; }

    /// <summary>Writes until the file system refuses another byte.</summary>
    public void Fill()
    {
        using var f = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[1024];
        try
        {
            while (true) f.Write(block);
        }
        catch (IOException)
        {
            // Full: that was the point.
        }
    }

    public void MakeRoom() => File.Delete(_filler);

    public void Dispose()
    {
        if (Mounted) Run("umount", Folder);
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }

    private static bool Run(string program, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
