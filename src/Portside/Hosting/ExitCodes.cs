namespace Portside.Hosting;

/// <summary>The program's exit codes.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>A scripted expectation failed, or the run ended before its script did.</summary>
    public const int Failed = 1;
    /// <summary>Bad arguments or a script that does not parse; nothing was run.</summary>
    public const int BadInput = 2;
    /// <summary>The run stopped on an unexpected error.</summary>
    public const int Crashed = 3;
}
