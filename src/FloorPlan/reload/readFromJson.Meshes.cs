/*
 * Builds a mesh for each room outline with enough corners, tagged with the type and material its
 * document type maps to. It reads floorPlan, so postStart must have accepted a document first.
 */
using System.Collections;
using FloorPlan.Platform;
using FloorPlan.Records;
using FloorPlan.Rooms;

namespace FloorPlan.Reload;

public sealed partial class readFromJson
{
    /// <summary>The document's room types and the room types the later steps use.</summary>
    public static readonly IReadOnlyDictionary<string, string> RoomTypes = new Dictionary<string, string>
    {
        ["BedRoom"] = "bedroom",
        ["LivingRoom"] = "dining",
        ["Kitchen"] = "kitchen",
        ["BathRoom"] = "toilet",
    };

    /// <summary>Fewer corners than this enclose no area: such a room gets no mesh.</summary>
    public const int MinRoomCorners = 3;

    public IEnumerator genMesh()
    {
        yield return Wait.FixedStep;
        // The list position goes into the mesh name, so a skipped room leaves a gap: if the second
        // of three has two corners, "Room 0" and "Room 2" remain.
        for (var i = 0; i < floorPlan!.Rooms.Count; i++) BuildRoom(i, floorPlan.Rooms[i]);
        yield return Wait.FixedStep;
    }

    private void BuildRoom(int index, roomsDataModel room)
    {
        if (room.nodeData.Count < MinRoomCorners) return;
        var outline = room.nodeData.Select(n => (n.position ?? new Vector3Model()).PlanPoint).ToList();
        // The lookup is case-sensitive; a missing or unknown type becomes "", which gets otherMat
        // and which continueWithDoor counts as not defined.
        var type = RoomTypes.GetValueOrDefault(room.type ?? "", "");
        var mesh = RoomMeshFactory.Create(Engine, roomMeshContainer, "Room " + index, outline, MaterialOf(type));
        mesh.roomType = type;
    }

    private Material? MaterialOf(string roomType) => roomType switch
    {
        "bedroom" => bedroomMat,
        "dining" => livingRmMat,
        "kitchen" => kichenMat,
        "toilet" => bathroomMat,
        _ => otherMat,
    };
}
