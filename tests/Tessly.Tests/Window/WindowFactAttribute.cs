namespace Tessly.Tests.Window;

/// <summary>A test that needs a real window: it reports itself skipped where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "no display (DISPLAY unset)";
    }
}
