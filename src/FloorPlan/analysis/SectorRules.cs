using FloorPlan.Records;

namespace FloorPlan.Analysis;

/// <summary>What the analysis finds for one heading: north's sector, the door's sector, the facing code and both sector tables.</summary>
public sealed record SectorOutcome(int NorthSectionIndex, string? DoorPosition, int Face, mInternal Inside, mInternal Outside);

/// <summary>
/// The analysis's sector rules as one pure function over a <see cref="PlanSample"/>: the same
/// naming, counting, door and facing rules, in the same single-precision steps, as the pipeline.
/// </summary>
public static class SectorRules
{
    public static SectorOutcome Assign(PlanSample plan, float trueDirection)
    {
        var north = SectorMath.NorthSection(SectorMath.NorthAngle(plan.DoorAngle, trueDirection));
        var names = CellNames(plan, north);
        var inside = new mInternal();
        var threshold = listEmptySectors(plan, names, inside);
        listRooms(plan, names, threshold, inside);
        var door = DoorSector.MostCovered(plan.DoorCells.Select(i => names[i]));
        var face = FacingCode.detectFace(plan.DoorAngle, trueDirection);
        return new SectorOutcome(north, door, face, inside, features(plan, north));
    }

    /// <summary>Every cell's sector name once north points into clockwise sector <paramref name="northSectionIndex"/>.</summary>
    public static string[] CellNames(PlanSample plan, int northSectionIndex) =>
        plan.Cells.Select(c => SectorMath.CellSector(c.ClockwiseIndex, northSectionIndex).Name).ToArray();

    /// <summary>Lists the sectors with much free space inside the box and returns the room threshold.</summary>
    private static float listEmptySectors(PlanSample plan, string[] names, mInternal inside)
    {
        var counts = new Dictionary<string, int>();
        var outside = 0;
        for (var i = 0; i < plan.Cells.Count; i++)
        {
            if (!plan.Cells[i].Outside) continue;
            if (plan.InsideBox(plan.Cells[i])) SectorTables.Increment(counts, names[i]);
            else outside++;
        }
        var perSector = SectorTables.PerSector(plan.CellCount, outside);
        foreach (var sector in SectorTables.EmptySectors(counts, perSector))
            inside.ListOf(sector)!.Add(new mInternalRmData("emptyRoom", "empty"));
        return SectorTables.Threshold(perSector);
    }

    private static void listRooms(PlanSample plan, string[] names, float threshold, mInternal inside)
    {
        foreach (var room in plan.Rooms.Where(r => !string.IsNullOrEmpty(r.Type)))
        {
            var counts = new Dictionary<string, int>();
            foreach (var cell in room.Cells) SectorTables.Increment(counts, names[cell]);
            foreach (var sector in SectorTables.SectorsHolding(counts, threshold))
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
