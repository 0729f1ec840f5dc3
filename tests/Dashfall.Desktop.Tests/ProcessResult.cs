/*
 * Holds a finished process's exit code with its two output texts.
 */
namespace Dashfall.Desktop.Tests;

public sealed record ProcessResult(int ExitCode, string Stdout, string Stderr);
