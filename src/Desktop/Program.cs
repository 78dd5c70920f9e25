using ObservedFire.Desktop.Options;

namespace ObservedFire.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (parsed.Error is { } error)
        {
            Console.Error.WriteLine($"ObservedFire: {error}");
            return 2;
        }
        return new DesktopApp(parsed.Options!).Run();
    }
}
