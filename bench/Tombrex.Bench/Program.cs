/*
 * Finds the benchmarks by reflection, so a non-abstract IBenchmark with a parameterless
 * constructor, public or not, takes part without being registered. The first argument selects one
 * by exact name, or all of them in ordinal name order, and the remaining arguments go to Run. The
 * exit code comes from Run, except that a missing or unknown name gives 2 and a requested list
 * gives 0.
 */
namespace Tombrex.Bench;

/// <summary>Runs the benchmarks named on the command line, or lists them.</summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        var benchmarks = typeof(Program).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(IBenchmark).IsAssignableFrom(t))
            .Select(t => (IBenchmark)Activator.CreateInstance(t, nonPublic: true)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Length == 0 || args[0] is "-h" or "--help" or "list")
        {
            Console.WriteLine("usage: Tombrex.Bench NAME [args] | all");
            foreach (var b in benchmarks)
            {
                Console.WriteLine($"  {b.Name,-24} {b.Description}");
            }
            return args.Length == 0 ? 2 : 0;
        }
        var rest = args.Skip(1).ToList();
        if (args[0] == "all")
        {
            // The highest code wins: results of 0, 1 and 0 end in 1.
            var worst = 0;
            foreach (var b in benchmarks)
            {
                Console.WriteLine($"== {b.Name}");
                worst = Math.Max(worst, b.Run(rest));
            }
            return worst;
        }
        var chosen = benchmarks.FirstOrDefault(b => b.Name == args[0]);
        if (chosen is null)
        {
            Console.Error.WriteLine($"unknown benchmark: {args[0]}");
            return 2;
        }
        return chosen.Run(rest);
    }
}
