/*
 * Gives CommandLine.Run the arguments and GameHost.Run as a callback; its result becomes the exit
 * code.
 */
namespace Velomira.Desktop;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Run(args, GameHost.Run);
}
