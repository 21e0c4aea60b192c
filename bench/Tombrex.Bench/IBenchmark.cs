namespace Tombrex.Bench;

/// <summary>One benchmark that the bench program can run by name.</summary>
internal interface IBenchmark
{
    /// <summary>The name given on the command line, e.g. "physics-step".</summary>
    string Name { get; }

    /// <summary>One line describing what is measured.</summary>
    string Description { get; }

    /// <summary>Runs the benchmark, prints its figures and returns the exit status.</summary>
    int Run(IReadOnlyList<string> args);
}
