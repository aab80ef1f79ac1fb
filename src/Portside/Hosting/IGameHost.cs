namespace Portside.Hosting;

/// <summary>What runs the loop: the headless host at a fixed frame time, or the window at the display's pace.</summary>
internal interface IGameHost
{
    bool IsHeadless { get; }

    /// <summary>Saves the last drawn frame as PNG; false, with the reason, when there is none.</summary>
    bool TrySaveScreenshot(string path, out string error);
}
