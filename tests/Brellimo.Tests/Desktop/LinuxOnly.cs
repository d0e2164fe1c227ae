namespace Brellimo.Tests.Desktop;

/// <summary>A test of what only Linux has (its loader, X11, a mount of its own), skipped on other systems rather than passed.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Linux only";
    }
}

/// <summary>The cases of a test of what only Linux has, skipped on other systems rather than passed.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Linux only";
    }
}
