using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.Rooms;

/// <summary>
/// The plan element behind each collider a lattice query took, looked up once per collider and query:
/// a plan's few hundred colliders answer thousands of rays and edge boxes.
/// </summary>
internal sealed class TakenElements
{
    private objectScript?[] elements = Array.Empty<objectScript?>();
    private bool[] looked = Array.Empty<bool>();

    /// <summary>Forgets every lookup: the next query takes its colliders afresh.</summary>
    public void Clear() => Array.Clear(looked);

    /// <summary>The element behind <paramref name="collider"/>, the query's taken collider number <paramref name="taken"/>.</summary>
    public objectScript? Of(int taken, Collider collider)
    {
        if (taken >= looked.Length)
        {
            var size = Math.Max(64, 2 * taken);
            Array.Resize(ref elements, size);
            Array.Resize(ref looked, size);
        }
        if (looked[taken]) return elements[taken];
        looked[taken] = true;
        return elements[taken] = collider.Object.GetComponentInParent<objectScript>();
    }
}
