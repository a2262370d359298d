using System.Runtime.InteropServices;

namespace Velomira.Desktop.Platform;

/// <summary>
/// Points the process's standard error at /dev/null for a moment: ALSA prints dozens of lines when
/// there is no sound card, and a missing card is already reported in one log line.
/// </summary>
internal static partial class QuietStderr
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        int saved;
        try
        {
            saved = Dup(StderrFd);
            var devNull = Open("/dev/null", WriteOnly);
            if (saved < 0 || devNull < 0)
            {
                if (saved >= 0) Close(saved);
                action();
                return;
            }
            Console.Error.Flush();
            Dup2(devNull, StderrFd);
            Close(devNull);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            action();
            return;
        }
        try
        {
            action();
        }
        finally
        {
            Dup2(saved, StderrFd);
            Close(saved);
        }
    }
}
