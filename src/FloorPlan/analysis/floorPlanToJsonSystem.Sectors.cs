using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using FloorPlan.Platform;
using FloorPlan.Orientation;
using FloorPlan.Records;
using FloorPlan.Rooms;

namespace FloorPlan.Analysis;

public sealed partial class floorPlanToJsonSystem
{
    /// <summary>A bedroom's cells are marked in this colour while they are counted (one material, so other cells keep theirs).</summary>
    private readonly Material bedroomCellMat = Material.Solid(new Vector4(1f, 0.5f, 0f, 1f));

    /// <summary>North as a clockwise angle from the plan's up direction, from the door's facing and the heading along it.</summary>
    public float getNorthAngle()
    {
        var doorAngle = mainDoor is { } door ? angleOf(door) : 0f;
        trueNorthAngle = SectorMath.NorthAngle(doorAngle, trueDirection);
        return trueNorthAngle;
    }

    public IEnumerator detectNorthSection()
    {
        northSectionIndex = SectorMath.NorthSection(getNorthAngle());
        yield return null;
    }

    /// <summary>The clockwise angles of the eight sector boundaries, seen from the centre of the plan's box.</summary>
    public List<float> getSectionList()
    {
        drawSys?.getMidPoint();
        if (drawSys is null) return new List<float>();
        return SectorMath.SectionAngles(drawSys.minX, drawSys.minY, drawSys.maxX, drawSys.maxY).ToList();
    }

    public int getSectionIndex(float angle) => SectorMath.SectionIndex(sectionAngleList, angle);

    /// <summary>Each external feature's angle around the plan's centre and the outer sector it lies in.</summary>
    public IEnumerator calExternal()
    {
        var centre = drawSys?.getMidPoint() ?? Vector2.Zero;
        sectionAngleList = getSectionList();
        yield return null;
        var n = getNorthAngle() + 22.5f;
        if (n > 360f) n -= 360f;
        if (n < 0f) n += 360f;
        foreach (var tag in externalTags)
        {
            var toTag = new Vector2(tag.Object.Position.X, tag.Object.Position.Y) - centre;
            tag.direction = SectorMath.SignedAngleFromUp(toTag);
            tag.clockwiseAngle = SectorMath.signAngleToClockwiseAngle(tag.direction);
            tag.realAngle = SectorMath.IntoTurn(tag.clockwiseAngle - n);
            tag.dirString = SectorMath.NameOf(getSectionIndex(tag.clockwiseAngle), northSectionIndex);
        }
        yield return null;
    }

    /// <summary>
    /// Takes the laid grid by sector and names every cell's sector, as north decided: a cell's name
    /// follows from its third and north, so the grid keeps north and each cell reads its name from it.
    /// </summary>
    public IEnumerator defineDirection()
    {
        if (raycastRmSys is { } detector)
        {
            detector.sectorGrid = SectorGrid.Of(detector, regionRecord);
            detector.sectorGrid.Name(northSectionIndex);
        }
        yield return Wait.FixedStep;
    }

    /// <summary>Registers every grid cell with the room meshes over it.</summary>
    public IEnumerator roomGetDirection()
    {
        yield return Wait.FixedStep;
        foreach (var mesh in roomMeshes)
            if (mesh.Object.GetComponent<KinematicBody>() is null) mesh.Object.AddComponent<KinematicBody>();
        yield return raycastRmSys?.lookUpRoomsOverCells();
        yield return Wait.FixedStep;
    }

    /// <summary>Every grid cell's room lookup at once, the bands the pipeline spreads over frames run back to back.</summary>
    public void CubesRayCastRoom()
    {
        var lookUps = raycastRmSys?.lookUpRoomsOverCells();
        while (lookUps?.MoveNext() == true) { }
    }

    /// <summary>Counts the free cells per sector inside the plan's box; a sector with much free space is listed as empty.</summary>
    public IEnumerator getEmptySpace()
    {
        yield return Wait.FixedStep;
        if (regionRecord is null || drawSys is null || sectors is not { } grid) yield break;
        drawSys.getMidPoint();
        var (free, outside) = grid.RegionCellsInBox(new Vector2(drawSys.minX, drawSys.minY), new Vector2(drawSys.maxX, drawSys.maxY));
        var perSector = SectorTables.PerSector(cubeCount, outside);
        areaThershold = SectorTables.Threshold(perSector);
        foreach (var sector in SectorTables.EmptySectors(grid.PerSectorName(free), perSector))
            _internal.ListOf(sector)!.Add(new mInternalRmData("emptyRoom", "empty"));
    }

    /// <summary>Lists every typed room in each sector where it covers more cells than the threshold.</summary>
    public IEnumerator getRoomForJson()
    {
        yield return Wait.FixedStep;
        if (sectors is { } grid)
            foreach (var room in roomMeshes)
            {
                var cells = CollectionsMarshal.AsSpan(grid.CellsOf(room));
                if (room.roomType == "bedroom") markBedroom(cells);
                if (string.IsNullOrEmpty(room.roomType)) continue;
                foreach (var sector in SectorTables.SectorsHolding(grid.PerSectorName(grid.CountByBucket(cells)), areaThershold))
                    _internal.ListOf(sector)!.Add(new mInternalRmData(room.Object.Name, room.roomType));
            }
        yield return Wait.FixedStep;
    }

    private void markBedroom(ReadOnlySpan<int> cells)
    {
        var laid = gridCells;
        foreach (var i in cells)
            if (laid[i].mesh is { } mesh) mesh.Material = bedroomCellMat;
    }

    /// <summary>Files every external feature under its sector; none is ever in the centre.</summary>
    public IEnumerator getExternal()
    {
        yield return Wait.FixedStep;
        foreach (var tag in externalTags)
            _external.ListOf(tag.dirString)?.Add(new mInternalRmData(tag.Object.Name, tag.externalType));
        yield return Wait.FixedStep;
    }

    /// <summary>The laid grid by sector, once the cells are named.</summary>
    private SectorGrid? sectors => raycastRmSys?.sectorGrid;

    private List<raycastCubeScript> gridCells => raycastRmSys?.raycasterCubes ?? new List<raycastCubeScript>();

    private int cubeCount => raycastRmSys?.cubeIndex ?? 0;
}
