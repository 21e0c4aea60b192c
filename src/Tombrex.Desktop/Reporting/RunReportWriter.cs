/*
 * Serialises a RunReport with camel-case names and without null members, then puts it in place
 * through a temporary file.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tombrex.Desktop.Reporting;

/// <summary>Writes a report as indented JSON, atomically (a reader never sees half a file).</summary>
public static class RunReportWriter
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static string ToJson(RunReport report) => JsonSerializer.Serialize(report, Options);

    public static void Write(RunReport report, string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            // Creates missing parent folders, and does nothing when they exist.
            Directory.CreateDirectory(folder);
        }
        // Placed beside the target so that the move is a rename within one folder, replacing any
        // earlier report.
        var temp = full + ".tmp";
        File.WriteAllText(temp, ToJson(report) + "\n");
        File.Move(temp, full, overwrite: true);
    }
}
