namespace Vexlo.Play;

/// <summary>On a slider: sets the pace of the game.</summary>
public sealed class TimeScaleSlider : Component
{
    public void SetTimeScale(float value) => Clock.TimeScale = value;
}

/// <summary>On a button: sets the game to one pace.</summary>
public sealed class timeSpeed : Component
{
    public float timeChange = 1;

    public void Speed() => Clock.TimeScale = timeChange;
}

/// <summary>Counts down in minutes and seconds.</summary>
public sealed class TimerScript : Component
{
    const int MostFaces = 600;

    /// <summary>Seconds.</summary>
    public float TimeLeft;

    public bool TimerOn;
    public required Readout TimerTxt;

    /// <summary>The text for each whole second, made ahead so that ticking leaves no garbage.</summary>
    string[] faces = [];

    int shownSeconds = -1;

    protected override void OnStart()
    {
        TimerOn = true;
        faces = [.. Enumerable.Range(0, (int)Math.Clamp(TimeLeft + 2, 1, MostFaces)).Select(Face)];
    }

    protected override void OnUpdate()
    {
        if (!TimerOn)
            return;
        if (TimeLeft > 0)
        {
            TimeLeft -= Clock.Delta;
            Show((int)(TimeLeft + 1));
            return;
        }
        Log.Info(nameof(TimerScript), "Time is UP!");
        (TimeLeft, TimerOn) = (0, false);
        Show(0);
    }

    static string Face(int seconds) => $"{seconds / 60:00}:{seconds % 60:00}";

    void Show(int seconds)
    {
        if (seconds != shownSeconds)
            TimerTxt.Text = faces.ElementAtOrDefault(seconds) ?? Face(seconds);
        shownSeconds = seconds;
    }
}
