using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using FloorPlan.Reload;

namespace FloorPlan.Bench;

/// <summary>
/// Hostile floor-plan documents through the reader, next to a plain parse of the same text: the
/// reader must refuse the large ones in about the time it takes to look at them.
/// </summary>
[MemoryDiagnoser]
public class DocumentBench
{
    [Params("100k nodes and walls", "10 MB of whitespace", "nesting 10,000 deep", "2,000 walls (largest accepted)")]
    public string Document { get; set; } = "";

    private string text = "";

    [GlobalSetup]
    public void Setup() => text = Document switch
    {
        "100k nodes and walls" => Grid(100_000),
        "10 MB of whitespace" => "{" + new string(' ', 10_000_000) + "}",
        "nesting 10,000 deep" => new string('[', 10_000) + new string(']', 10_000),
        _ => Grid(FloorPlanDocument.MaxWalls),
    };

    /// <summary>A chain of walls along a row of nodes.</summary>
    public static string Grid(int walls)
    {
        var s = new StringBuilder("{\"nodeData\":[");
        for (var i = 0; i <= walls; i++)
            s.Append(i > 0 ? "," : "").Append($"{{\"name\":\"Node {i}\",\"position\":{{\"x\":{i % 40},\"y\":0,\"z\":{i / 40 % 40}}}}}");
        s.Append("],\"wallData\":[");
        for (var i = 0; i < walls; i++)
            s.Append(i > 0 ? "," : "").Append($"{{\"name\":\"Wall {i}\",\"node_0\":\"Node {i}\",\"node_1\":\"Node {i + 1}\"}}");
        return s.Append("]}").ToString();
    }

    [Benchmark(Baseline = true)]
    public int PlainParse()
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object ? 1 : 0;
        }
        catch (JsonException)
        {
            return -1;
        }
    }

    [Benchmark]
    public bool Reader() => FloorPlanDocument.Read(text, out _) is not null;
}
