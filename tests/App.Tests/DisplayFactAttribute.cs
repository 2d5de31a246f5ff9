namespace App.Tests;

/// <summary>A test that needs a display: reported as skipped, with the reason, when DISPLAY is not set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display (DISPLAY is not set); .ci/run starts Xvfb for this test";
    }
}
