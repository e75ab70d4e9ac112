namespace FloorPlan.Records;

/// <summary>Nine sector lists, in the order their keys are written.</summary>
public sealed class mInternal
{
    /// <summary>The sector keys in field order: the order of the document's keys and of every pass over the sectors.</summary>
    public static readonly string[] SectorOrder = { "E", "NE", "W", "NW", "S", "SE", "SW", "N", "C" };

    public List<mInternalRmData> E = new();
    public List<mInternalRmData> NE = new();
    public List<mInternalRmData> W = new();
    public List<mInternalRmData> NW = new();
    public List<mInternalRmData> S = new();
    public List<mInternalRmData> SE = new();
    public List<mInternalRmData> SW = new();
    public List<mInternalRmData> N = new();
    public List<mInternalRmData> C = new();

    /// <summary>The list of a sector name; an unknown name has none.</summary>
    public List<mInternalRmData>? ListOf(string? sector) => sector switch
    {
        "E" => E,
        "NE" => NE,
        "W" => W,
        "NW" => NW,
        "S" => S,
        "SE" => SE,
        "SW" => SW,
        "N" => N,
        "C" => C,
        _ => null,
    };
}
