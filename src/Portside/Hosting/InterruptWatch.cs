namespace Portside.Hosting;

/// <summary>Turns Ctrl+C into a request to stop, so the run ends cleanly and the profile is saved.</summary>
internal sealed class InterruptWatch : IDisposable
{
    private volatile bool requested;

    public InterruptWatch() => Console.CancelKeyPress += OnCancel;

    public bool Requested => requested;

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        requested = true;
    }

    public void Dispose() => Console.CancelKeyPress -= OnCancel;
}
