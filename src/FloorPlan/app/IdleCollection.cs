namespace FloorPlan.App;

/// <summary>
/// Empties the young generation in a frame with nothing to do once <see cref="Allowance"/> has been
/// allocated since the last young collection, so an edit starts with a nearly empty young generation
/// and its own garbage never fills it. Left to the collector, the collection fell in whichever frame
/// filled the generation (about 17 MB here), as often in an edit's frames as at rest, and paused it
/// for 3–12 ms; one taken at rest on a small generation pauses 1–2 ms.
/// </summary>
internal sealed class IdleCollection(Func<long> allocatedBytes, Func<int> youngCollections, Action collectYoung)
{
    /// <summary>
    /// The garbage idle frames let pile up before one collects: a stroke on a 60-room plan allocates
    /// about 0.7 MB, drawing included, so an edit begun below this stays far below the size at which
    /// the young generation collects by itself, and collections at rest stay rare and small.
    /// </summary>
    public const long Allowance = 1_000_000;

    private long allocatedAtLastCollection;
    private int collectionsSeen = -1;

    public IdleCollection() : this(() => GC.GetTotalAllocatedBytes(), () => GC.CollectionCount(0), CollectYoung) { }

    /// <summary>Called between two frames; collects when the program is idle and over its allowance, and says whether it did.</summary>
    public bool BetweenFrames(bool busy)
    {
        NoteCollectionsSinceLastFrame();
        if (busy || allocatedBytes() - allocatedAtLastCollection < Allowance) return false;
        collectYoung();
        NoteCollectionsSinceLastFrame();
        return true;
    }

    // A collection the collector chose itself starts the count again too.
    private void NoteCollectionsSinceLastFrame()
    {
        var collections = youngCollections();
        if (collections == collectionsSeen) return;
        collectionsSeen = collections;
        allocatedAtLastCollection = allocatedBytes();
    }

    // Not blocking: should the collector widen it to the old generation, that part runs in the
    // background beside the frames instead of holding one for tens of milliseconds.
    private static void CollectYoung() => GC.Collect(0, GCCollectionMode.Forced, blocking: false);
}
