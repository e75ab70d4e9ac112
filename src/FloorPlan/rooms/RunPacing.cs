namespace FloorPlan.Rooms;

/// <summary>
/// How much of a room count one frame does before it lets the frame pass. The shares are fixed counts
/// of work, not a clock, so a run takes the same frames on every machine; they come from the room
/// benchmark's passes on the 60-room plan that reaches the ±40 clamp (41,209 cells), where each share
/// is about 1.5 ms of work, leaving most of a 60 Hz frame to the drawing.
/// </summary>
public static class RunPacing
{
    /// <summary>Cells laid from the pool, linked or probed: the ray pass, the dearest, does 41,209 in 3 to 5 ms.</summary>
    public const int CellsPerFrame = 16000;

    /// <summary>
    /// Cells that have to be made because the pool grows to a larger grid: one costs about 7 µs, so the
    /// first count over the whole ±40 area, which makes all 41,209, is spread over about a hundred frames.
    /// </summary>
    public const int NewCellsPerFrame = 400;

    /// <summary>
    /// Cells made ahead for the pool in a frame between counts, when the count does no other work: about
    /// 3.5 ms, so that the pool for the whole ±40 area is ready about a second and a half after the scene opens.
    /// </summary>
    public const int PoolCellsPerIdleFrame = 500;

    /// <summary>Cells the analysis looks up the room meshes over: the rays answer in runs of a row, and 41,209 take about 1.5 to 2.5 ms, so the whole grid fits one frame.</summary>
    public const int RoomLookupsPerFrame = 48000;

    /// <summary>Cells claimed by the floods: 41,209 take about 2.7 ms.</summary>
    public const int ClaimsPerFrame = 16000;

    /// <summary>
    /// Edge boxes the records read from the batch cast in a frame, with the filters and the walk of
    /// each record read: the 60-room plan's 6,188 take 1.4 to 2.4 ms, so they fit one frame, which
    /// follows the frame of the cast itself (about 2 ms).
    /// </summary>
    public const int EdgeBoxesPerFrame = 8000;
}
