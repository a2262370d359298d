/*
 * Marks startup, then returns the result of CommandLine.Run as the exit code.
 */
namespace Velomira.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        return CommandLine.Run(args, GameHost.Run);
    }
}
