namespace Tombrex.Platform.Hosting;

/// <summary>
/// Tells, before a window opens, whether OpenGL will be drawn by the CPU (Mesa's llvmpipe or softpipe):
/// forced by the environment, or certain because the machine has no graphics device at all (a
/// virtual X server such as Xvfb on a server, a container). 4x multisampling there doubles the frame
/// time (about 10 ms against 5 ms at 1280x720), so the window host skips it. Main thread.
/// </summary>
public static class SoftwareRendering
{
    private const string DeviceFolder = "/dev/dri";

    /// <summary>True when OpenGL is known to be drawn in software.</summary>
    public static bool IsCertain() =>
        IsForcedByEnvironment(Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE"), Environment.GetEnvironmentVariable("GALLIUM_DRIVER"))
        || (OperatingSystem.IsLinux() && !HasGraphicsDevice());

    /// <summary>Mesa's switches: LIBGL_ALWAYS_SOFTWARE set to anything but 0/false, or a CPU driver chosen by name.</summary>
    public static bool IsForcedByEnvironment(string? alwaysSoftware, string? galliumDriver) =>
        (!string.IsNullOrEmpty(alwaysSoftware) && alwaysSoftware != "0" && !alwaysSoftware.Equals("false", StringComparison.OrdinalIgnoreCase))
        || galliumDriver is "llvmpipe" or "softpipe" or "swr";

    private static bool HasGraphicsDevice()
    {
        try
        {
            return Directory.Exists(DeviceFolder) && Directory.EnumerateFileSystemEntries(DeviceFolder).Any();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable: assume a device, so that a real graphics card keeps its antialiasing.
            return true;
        }
    }
}
