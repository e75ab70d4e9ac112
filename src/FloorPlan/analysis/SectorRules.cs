using FloorPlan.Records;

namespace FloorPlan.Analysis;

/// <summary>What the analysis finds for one heading: north's sector, the door's sector, the facing code and both sector tables.</summary>
public sealed record SectorOutcome(int NorthSectionIndex, string? DoorPosition, int Face, mInternal Inside, mInternal Outside);

/// <summary>
/// The analysis's sector rules as one pure function over a <see cref="PlanSample"/>: the same
/// naming, counting, door and facing rules, in the same single-precision steps, as the pipeline,
/// counting the cells by their sector bucket (<see cref="CellBuckets"/>) rather than one by one.
/// </summary>
public static class SectorRules
{
    public static SectorOutcome Assign(PlanSample plan, float trueDirection)
    {
        var north = SectorMath.NorthSection(SectorMath.NorthAngle(plan.DoorAngle, trueDirection));
        var buckets = CellBuckets.Of(plan);
        var names = CellBuckets.Names(north);
        var inside = new mInternal();
        var threshold = listEmptySectors(plan, buckets, names, inside);
        listRooms(plan, buckets, names, threshold, inside);
        var door = DoorSector.MostCovered(plan.DoorCells.Select(i => names[plan.Cells.Buckets[i]]));
        var face = FacingCode.detectFace(plan.DoorAngle, trueDirection);
        return new SectorOutcome(north, door, face, inside, features(plan, north));
    }

    /// <summary>Lists the sectors with much free space inside the box and returns the room threshold.</summary>
    private static float listEmptySectors(PlanSample plan, CellBuckets buckets, string[] names, mInternal inside)
    {
        var perSector = SectorTables.PerSector(plan.CellCount, buckets.FreeOutsideBox);
        foreach (var sector in SectorTables.EmptySectors(CellBuckets.PerSector(buckets.FreeInBox, names), perSector))
            inside.ListOf(sector)!.Add(new mInternalRmData("emptyRoom", "empty"));
        return SectorTables.Threshold(perSector);
    }

    private static void listRooms(PlanSample plan, CellBuckets buckets, string[] names, float threshold, mInternal inside)
    {
        for (var r = 0; r < plan.Rooms.Count; r++)
        {
            var room = plan.Rooms[r];
            if (string.IsNullOrEmpty(room.Type)) continue;
            foreach (var sector in SectorTables.SectorsHolding(CellBuckets.PerSector(buckets.RoomCounts[r], names), threshold))
                inside.ListOf(sector)!.Add(new mInternalRmData(room.Name, room.Type));
        }
    }

    private static mInternal features(PlanSample plan, int northSectionIndex)
    {
        var table = new mInternal();
        foreach (var feature in plan.Features)
        {
            var sector = SectorMath.NameOf(SectorMath.SectionIndex(plan.SectionAngles, feature.ClockwiseAngle), northSectionIndex);
            table.ListOf(sector)!.Add(new mInternalRmData(feature.Name, feature.Type));
        }
        return table;
    }
}
