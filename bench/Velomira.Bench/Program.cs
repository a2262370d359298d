namespace Velomira.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: Velomira.Bench <case>   cases: physics");
            return 2;
        }
        switch (args[0])
        {
            case "physics":
                return PhysicsBench.Run();
            default:
                Console.Error.WriteLine($"unknown case '{args[0]}'");
                return 2;
        }
    }
}
