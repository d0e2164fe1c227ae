namespace Brellimo.Tests;

/// <summary>A test of what only Linux has (its loader, X11, a mount of its own), skipped on other systems rather than passed.</summary>
/// <param name="asRoot">The test also needs root, to mount a file system or to act as another user.</param>
public sealed class LinuxFactAttribute(bool asRoot = false) : FactAttribute
{
    public override string? Skip { get => base.Skip ?? LinuxOnly.Skip(asRoot); set => base.Skip = value; }
}

/// <summary>The cases of a test of what only Linux has, skipped on other systems rather than passed.</summary>
/// <param name="asRoot">The test also needs root, to mount a file system or to act as another user.</param>
public sealed class LinuxTheoryAttribute(bool asRoot = false) : TheoryAttribute
{
    public override string? Skip { get => base.Skip ?? LinuxOnly.Skip(asRoot); set => base.Skip = value; }
}

internal static class LinuxOnly
{
    public static string? Skip(bool asRoot) =>
        !OperatingSystem.IsLinux() ? "Linux only" : asRoot && !Environment.IsPrivilegedProcess ? "root only" : null;
}
