using StackServe.Desktop.Window;

namespace StackServe.Tests.Desktop;

/// <summary>A test that needs a display (a real one or xvfb); skipped when there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "no display: run under xvfb-run";
        else if (DisplayProbe.WhyNoDisplay() is { } why) Skip = why + ": run under xvfb-run";
    }
}
