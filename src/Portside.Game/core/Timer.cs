using System.Globalization;
using Portside.Engine;

namespace Portside.Game.Core;

/// <summary>The mission countdown. Free roam keeps it stopped at its full time; missions clear <see cref="StopTime"/>.</summary>
public sealed class Timer : Behaviour
{
    public static Timer? instance;

    public float countdownTimeInSeconds = 300f;
    public float currentTime;
    public bool StopTime;
    public Text? timerText;

    // The reading last written, so the text is formatted only when it changes.
    private int shownMinutes = int.MinValue;
    private int shownSeconds = int.MinValue;

    public override void OnStart()
    {
        instance = this;
        currentTime = countdownTimeInSeconds;
    }

    public override void OnUpdate()
    {
        if (StopTime) return;
        currentTime -= Clock.DeltaTime;
        UpdateDisplay();
    }

    public void ResetTimer() => currentTime = countdownTimeInSeconds;

    /// <summary>Minutes and seconds of a reading; both floor, so a reading just below zero gives -1 and -1.</summary>
    /// <param name="time">The reading in seconds.</param>
    public static (int Minutes, int Seconds) Split(float time)
        => ((int)MathF.Floor(time / 60f), (int)MathF.Floor(time % 60f));

    private void UpdateDisplay()
    {
        if (!timerText.Exists()) return;
        var (minutes, seconds) = Split(currentTime);
        if (minutes == shownMinutes && seconds == shownSeconds) return;
        shownMinutes = minutes;
        shownSeconds = seconds;
        timerText!.Value = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}
