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

    // An X server that loses its last client resets and signals xvfb-run, which, caught in its
    // clean-up at that moment, fails with exit code 5 and leaves the server running.
    private const string NoReset = " -noreset";

    /// <summary>
    /// Runs <c>dotnet Dashfall.dll args</c>, under xvfb-run when <paramref name="xvfbRun"/> is given,
    /// on a virtual screen made with the X server options <paramref name="screen"/>;
    /// <paramref name="whileRunning"/> is done on this thread once the program has started.
    /// </summary>
    public static ProcessResult Run(IEnumerable<string> args, string? xvfbRun = null, IDictionary<string, string?>? env = null,
        int timeoutMs = 120_000, string screen = Screen, Action? whileRunning = null)
    {
        var psi = new ProcessStartInfo(xvfbRun ?? "dotnet");
        if (xvfbRun != null)
        {
            foreach (var a in (string[])["-a", "-s", screen + NoReset, "dotnet"]) psi.ArgumentList.Add(a);
        }
        psi.ArgumentList.Add(ProgramDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return Finish(psi, env, timeoutMs, whileRunning);
    }

    /// <summary>
    /// Bash functions for <see cref="RunScript"/>: <c>await_window PID</c> prints the program's
    /// window once it is up, and fails at once if the program ends first.
    /// </summary>
    private const string ScriptTools = """
        await_window() {
            for _ in $(seq 600); do
                xdotool search --name '^Dashfall$' 2>/dev/null | head -n 1 | grep . && return 0
                kill -0 "$1" 2>/dev/null || return 1
                sleep 0.1
            done
            return 1
        }

        """;

    /// <summary>
    /// Runs a bash script on a virtual screen, for a program that must be worked while it runs
    /// (by xdotool, say); the script starts the program as <c>dotnet "$DASHFALL_DLL"</c>.
    /// </summary>
    public static ProcessResult RunScript(string script, string xvfbRun, IDictionary<string, string?>? env = null,
        int timeoutMs = 120_000, string screen = Screen)
    {
        var psi = new ProcessStartInfo(xvfbRun);
        foreach (var a in (string[])["-a", "-s", screen + NoReset, "bash", "-euc", ScriptTools + script]) psi.ArgumentList.Add(a);
        psi.Environment["DASHFALL_DLL"] = ProgramDll;
        return Finish(psi, env, timeoutMs, null);
    }

    private static ProcessResult Finish(ProcessStartInfo psi, IDictionary<string, string?>? env, int timeoutMs, Action? whileRunning)
    {
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        if (env != null)
            foreach (var (k, v) in env)
            {
                if (v == null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        try
        {
            whileRunning?.Invoke();
        }
        catch
        {
            p.Kill(entireProcessTree: true);
            throw;
        }
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the desktop program did not finish within {timeoutMs / 1000} s");
        }
        p.WaitForExit();
        return new ProcessResult(p.ExitCode, stdout.Result, stderr.Result);
    }
}
