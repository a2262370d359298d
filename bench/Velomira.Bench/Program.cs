namespace Velomira.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "startup":
                return StartupBench.Run();
            case BareWindow.Command:
                return BareWindow.Run();
            default:
                Console.Error.WriteLine("usage: Velomira.Bench startup");
                return 2;
        }
    }
}
