namespace Velomira.Desktop.Tests;

/// <summary>A fact that needs a POSIX shell.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "needs a POSIX shell";
    }
}
