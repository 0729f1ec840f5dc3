using System.Diagnostics;

namespace Dashfall.Desktop.Tests;

/// <summary>Runs the real desktop program as a child process, so a crash in the window library cannot take the test run down.</summary>
public static class DesktopProcess
{
    public static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "Dashfall.dll");

    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var full = Path.Combine(dir, program);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    public const string Screen = "-screen 0 1280x720x24";

    /// <summary>
    /// Runs <c>dotnet Dashfall.dll args</c>, under xvfb-run when <paramref name="xvfbRun"/> is given,
    /// on a virtual screen made with the X server options <paramref name="screen"/>.
    /// </summary>
    public static ProcessResult Run(IEnumerable<string> args, string? xvfbRun = null, IDictionary<string, string?>? env = null,
        int timeoutMs = 120_000, string screen = Screen)
    {
        var psi = new ProcessStartInfo(xvfbRun ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (xvfbRun != null)
        {
            foreach (var a in (string[])["-a", "-s", screen, "dotnet"]) psi.ArgumentList.Add(a);
        }
        psi.ArgumentList.Add(ProgramDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null)
            foreach (var (k, v) in env)
            {
                if (v == null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the desktop program did not finish within {timeoutMs / 1000} s");
        }
        p.WaitForExit();
        return new ProcessResult(p.ExitCode, stdout.Result, stderr.Result);
    }
}
