using System.Diagnostics;

namespace Dashfall.Desktop.Tests;

/// <summary>Runs the real desktop program as a child process, so a crash in the window library cannot take the test run down.</summary>
public static class DesktopProcess
{
    public const string Screen = "-screen 0 1280x720x24";

    // An X server that loses its last client resets and signals xvfb-run, which, caught in its
    // clean-up at that moment, fails with exit code 5 and leaves the server running.
    private const string NoReset = " -noreset";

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

    /// <summary>Where xvfb-run is; the test is skipped on a machine without it (and without <paramref name="alsoNeeded"/>).</summary>
    public static string XvfbRunOrSkip(string? alsoNeeded = null)
    {
        var xvfb = FindOnPath("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed, so there is no virtual screen to open the window on");
        if (alsoNeeded != null) Skip.If(FindOnPath(alsoNeeded) == null, $"{alsoNeeded} is not installed, so nothing can work the window");
        return xvfb!;
    }

    /// <summary>xvfb-run's own arguments for a virtual screen made with the X server options <paramref name="screen"/>.</summary>
    public static string[] XvfbArgs(string screen = Screen) => ["-a", "-s", screen + NoReset];

    /// <summary>
    /// Runs <c>dotnet Dashfall.dll args</c>, under xvfb-run when <paramref name="xvfbRun"/> is given,
    /// on a virtual screen made with the X server options <paramref name="screen"/>;
    /// <paramref name="whileRunning"/> is done on this thread once the program has started.
    /// </summary>
    public static ProcessResult Run(IEnumerable<string> args, string? xvfbRun = null, IDictionary<string, string?>? env = null,
        int timeoutMs = 120_000, string screen = Screen, Action? whileRunning = null)
    {
        var all = new List<string>();
        if (xvfbRun != null) all.AddRange([.. XvfbArgs(screen), "dotnet"]);
        all.Add(ProgramDll);
        all.AddRange(args);
        return Exec(xvfbRun ?? "dotnet", all, env, timeoutMs, whileRunning);
    }

    /// <summary>
    /// Runs a bash script on a virtual screen, for a program that must be worked while it runs
    /// (by xdotool, say); the script starts the program as <c>dotnet "$DASHFALL_DLL"</c>.
    /// </summary>
    public static ProcessResult RunScript(string script, string xvfbRun, IDictionary<string, string?>? env = null,
        int timeoutMs = 120_000, string screen = Screen)
    {
        var withProgram = new Dictionary<string, string?>(env ?? new Dictionary<string, string?>()) { ["DASHFALL_DLL"] = ProgramDll };
        return Exec(xvfbRun, [.. XvfbArgs(screen), "bash", "-euc", ScriptTools + script], withProgram, timeoutMs);
    }

    /// <summary>
    /// Runs a program to its end and collects what it wrote; a null value in <paramref name="env"/>
    /// removes that variable; <paramref name="whileRunning"/> is done on this thread once it has started.
    /// </summary>
    public static ProcessResult Exec(string program, IEnumerable<string> args, IDictionary<string, string?>? env = null,
        int timeoutMs = 120_000, Action? whileRunning = null)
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
            throw new TimeoutException($"{Path.GetFileName(program)} did not finish within {timeoutMs / 1000} s");
        }
        p.WaitForExit();
        return new ProcessResult(p.ExitCode, stdout.Result, stderr.Result);
    }
}
