using System.Text.Json;

namespace Brisvale.Workbench;

/// <summary>The workbench's output: one JSON object a line.</summary>
public static class Report
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    public static void Line<T>(T fields) => Console.WriteLine(JsonSerializer.Serialize(fields, Json));
}
