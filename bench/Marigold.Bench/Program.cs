using System.Reflection;

namespace Marigold.Bench;

/// <summary>
/// Runs every benchmark class of this assembly (a static class named *Bench with a static Run()).
/// `dotnet run -c Release --project bench/Marigold.Bench [-- NameFilter]` prints figures to compare between commits.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var filter = args.Length > 0 ? args[0] : null;
        var benches = typeof(Program).Assembly.GetTypes()
            .Where(t => t.Name.EndsWith("Bench", StringComparison.Ordinal) && t.IsAbstract && t.IsSealed)
            .Select(t => (Type: t, Run: t.GetMethod("Run", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes)))
            .Where(b => b.Run != null && (filter == null || b.Type.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)))
            .OrderBy(b => b.Type.Name, StringComparer.Ordinal)
            .ToList();
        foreach (var (type, run) in benches)
        {
            Console.WriteLine($"== {type.Name}");
            try { run!.Invoke(null, null); }
            catch (TargetInvocationException ex) { Console.WriteLine($"failed: {ex.InnerException}"); return 1; }
        }
        return 0;
    }
}
