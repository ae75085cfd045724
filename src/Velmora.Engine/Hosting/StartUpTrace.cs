using System.Diagnostics;
using System.Runtime;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Where a fresh process spends its start: with <c>VELMORA_STARTUP_TRACE</c> set (to anything but empty), each stage
/// of the start logs how long after the process began it was reached, so the runtime's own start, assembly loading
/// and first-use compiling (the JIT's count and time so far) show up beside the game's boot. Unset, a mark costs one field read.
/// </summary>
public static class StartUpTrace
{
    public const string Variable = "VELMORA_STARTUP_TRACE";

    public const string LinePrefix = "[StartUp] ";

    private static readonly bool Enabled = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable));

    /// <summary>The process's start as the system recorded it, read once: the clock the marks count from.</summary>
    private static readonly DateTime ProcessStart = Enabled ? Process.GetCurrentProcess().StartTime.ToUniversalTime() : default;

    public static void Mark(string stage)
    {
        if (Enabled)
        {
            EngineLog.Info($"{LinePrefix}{stage}: {(DateTime.UtcNow - ProcessStart).TotalMilliseconds:F0} ms after the process started; "
                + $"the JIT has compiled {JitInfo.GetCompiledMethodCount()} methods in {JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms");
        }
    }
}
