namespace FloorPlan.Rooms;

/// <summary>
/// What the plan's boxes say about each probe ray of the grid (four per cell): how many boxes it
/// certainly hits, the last of them, and whether some box was too close to call.
/// </summary>
internal sealed class ProbeRays
{
    private const byte Unsure = byte.MaxValue;

    private byte[] certain = Array.Empty<byte>();
    private int[] box = Array.Empty<int>();

    public enum Verdict { Miss, Hit, Ask }

    public void Reset(int cells)
    {
        var rays = cells * ProbeDirections.Count;
        if (certain.Length < rays)
        {
            certain = new byte[rays];
            box = new int[rays];
        }
        else Array.Clear(certain, 0, rays);
    }

    public void Offer(int ray, int boxIndex, ColliderBox.RayContact contact)
    {
        if (contact == ColliderBox.RayContact.None || certain[ray] == Unsure) return;
        if (contact == ColliderBox.RayContact.Unsure)
        {
            certain[ray] = Unsure;
            return;
        }
        certain[ray]++;
        box[ray] = boxIndex;
    }

    public void MarkUnsure(int ray) => certain[ray] = Unsure;

    /// <summary>
    /// The first cell from <paramref name="from"/> on, before <paramref name="to"/>, with a ray that some
    /// box hits or may hit; <paramref name="to"/> when there is none. Every other cell's rays miss.
    /// </summary>
    public int NextNearBox(int from, int to)
    {
        var rays = certain.AsSpan(from * ProbeDirections.Count, (to - from) * ProbeDirections.Count);
        var at = rays.IndexOfAnyExcept((byte)0);
        return at < 0 ? to : from + at / ProbeDirections.Count;
    }

    /// <summary>A certain miss, a certain hit of one box, or a ray the physics world must answer (two hits need its tie rule).</summary>
    public Verdict Judge(int ray, out int boxIndex)
    {
        boxIndex = box[ray];
        return certain[ray] switch
        {
            0 => Verdict.Miss,
            1 => Verdict.Hit,
            _ => Verdict.Ask,
        };
    }
}
