using System.Reflection;
using Suitfall.Engine;

namespace Suitfall.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        Debug.AddSink((level, message) => Console.Error.WriteLine($"[{level}] {message}"));
        var commands = typeof(Program).Assembly.GetTypes()
            .Select(t => (Type: t, Attr: t.GetCustomAttribute<ToolCommandAttribute>()))
            .Where(x => x.Attr != null && typeof(IToolCommand).IsAssignableFrom(x.Type))
            .OrderBy(x => x.Attr!.Name, StringComparer.Ordinal)
            .ToList();

        if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
        {
            Console.WriteLine("usage: dotnet run -c Release --project tools/Suitfall.Tools -- COMMAND [options]");
            foreach (var (_, attr) in commands)
            {
                Console.WriteLine($"  {attr!.Name,-14} {attr.Summary}");
            }

            return args.Length == 0 ? 1 : 0;
        }

        var match = commands.FirstOrDefault(x => x.Attr!.Name == args[0]);
        if (match.Type == null)
        {
            Console.Error.WriteLine($"unknown command '{args[0]}' (try --help)");
            return 2;
        }

        var command = (IToolCommand)Activator.CreateInstance(match.Type)!;
        return command.Run(args[1..]);
    }

    /// <summary>The repository root (the folder holding Suitfall.sln), found from the working folder upwards.</summary>
    public static string RepoRoot()
    {
        var dir = new DirectoryInfo(Directory.GetCurrentDirectory());
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Suitfall.sln")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? Directory.GetCurrentDirectory();
    }
}
