using System.Runtime.InteropServices;

namespace Dashfall.Desktop;

/// <summary>
/// How many threads Mesa's software GL (llvmpipe, as under Xvfb or on a machine without a GPU driver)
/// spreads each frame over. By default it takes one per core; a frame of this game gains nothing past
/// a few, while every thread costs CPU in every frame, and with other programs busy on the machine
/// the many threads wait on each other and frames come late. Measured at 1280 by 720 with half the
/// cores busy elsewhere: 4 threads kept the slowest frame in a hundred under 8 ms, against 16 to 19 ms
/// with one per core; since the floor and the light cost less per pixel, 3 threads do as well
/// (7.2 to 7.5 ms) for about a tenth less CPU a frame, and 2 come late (9.5 ms).
/// A GL driver for a GPU never reads the setting; one given by the user stands.
/// </summary>
internal static partial class SoftwareGlThreads
{
    private const string Variable = "LP_NUM_THREADS";
    private const int Threads = 3;

    /// <summary>Sets the thread count for the GL about to be opened, unless the user set one.</summary>
    public static void Choose()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null) return;
        // The GL reads the process environment itself, which .NET's own copy of it does not reach.
        string value = Math.Min(Threads, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetEnv(Variable, value, 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
