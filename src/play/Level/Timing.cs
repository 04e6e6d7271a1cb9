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
    /// <summary>Seconds.</summary>
    public float TimeLeft;

    public bool TimerOn;
    public required Readout TimerTxt;

    int shownSeconds = -1;

    protected override void OnStart() => TimerOn = true;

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

    void Show(int seconds)
    {
        if (seconds != shownSeconds)
            TimerTxt.Text = $"{seconds / 60:00}:{seconds % 60:00}";
        shownSeconds = seconds;
    }
}
