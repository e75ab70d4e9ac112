using System.Runtime.InteropServices;
using FloorPlan.Editor;

namespace FloorPlan.Rooms;

/// <summary>
/// Membership in the short lists of plan elements the room analysis builds and searches over and
/// over. Elements are equal only to themselves, so a comparison of references answers as
/// <see cref="List{T}.Contains"/> does, without a virtual call per element.
/// </summary>
internal static class ElementLists
{
    public static bool Holds(this List<objectScript> list, objectScript element)
    {
        foreach (var item in CollectionsMarshal.AsSpan(list))
            if (ReferenceEquals(item, element)) return true;
        return false;
    }
}
