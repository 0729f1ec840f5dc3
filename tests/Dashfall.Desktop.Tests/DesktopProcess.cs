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

    /// <summary>Runs <c>dotnet Dashfall.dll args</c>, under xvfb-run when <paramref name="xvfbRun"/> is given.</summary>
    public static ProcessResult Run(IEnumerable<string> args, string? xvfbRun = null, IDictionary<string, string?>? env = null, int timeoutMs = 120_000)
    {
        var all = new List<string>();
        if (xvfbRun != null) all.AddRange(["-a", "-s", "-screen 0 1280x720x24", "dotnet"]);
        all.Add(ProgramDll);
        all.AddRange(args);
        return Exec(xvfbRun ?? "dotnet", all, env, timeoutMs);
    }

    /// <summary>Runs a program to its end and collects what it wrote; a null value in <paramref name="env"/> removes that variable.</summary>
    public static ProcessResult Exec(string program, IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutMs = 120_000)
    {
        var psi = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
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
            throw new TimeoutException($"{Path.GetFileName(program)} did not finish within {timeoutMs / 1000} s");
        }
        p.WaitForExit();
        return new ProcessResult(p.ExitCode, stdout.Result, stderr.Result);
    }
}
