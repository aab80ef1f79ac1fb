/*
 * Passes raylib's native trace messages to the game's Log at a matching level. Install stores the
 * log and registers OnLog, which raylib then calls for each message it emits. It has to run before
 * the window opens, or the renderer line goes by unseen and Renderer stays "unknown".
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Portside.Engine;
using Raylib_cs;

namespace Portside.Window;

/// <summary>Routes raylib's own log lines into the game's log, and remembers the GL renderer it names.</summary>
internal static unsafe class RaylibLog
{
    private static Log? target;

    /// <summary>The renderer line raylib prints at start-up ("llvmpipe (LLVM 15.0.6, 256 bits)"), once the window is open.</summary>
    public static string Renderer { get; private set; } = "unknown";

    public static void Install(Log log)
    {
        // Set before the callback is registered, because OnLog drops messages while this is null.
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        var log = target;
        if (log == null) return;
        string message;
        try
        {
            message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        }
        catch (Exception)
        {
            // If formatting fails, the raw format string is logged with its placeholders unfilled,
            // and null text becomes an empty message.
            message = Marshal.PtrToStringUTF8(new IntPtr(text)) ?? "";
        }
        const string rendererTag = "> Renderer:";
        int at = message.IndexOf(rendererTag, StringComparison.Ordinal);
        if (at >= 0) Renderer = message[(at + rendererTag.Length)..].Trim();
        string line = "raylib: " + message;
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Error:
            case TraceLogLevel.Fatal:
                log.Error(line);
                break;
            case TraceLogLevel.Warning:
                log.Warning(line);
                break;
            default:
                log.Info(line);
                break;
        }
    }
}
