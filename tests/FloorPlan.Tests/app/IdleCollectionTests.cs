/*
 * Tests when IdleCollection induces a garbage collection between frames, using a hand-moved heap
 * instead of the runtime's own counters. The collector reads allocated bytes and the young
 * collection count through delegates, and BetweenFrames returns whether it collected. It may do so
 * only on an idle frame, once the allowance has been allocated since the last collection.
 */
using FloorPlan.App;

namespace FloorPlan.Tests.App;

public class IdleCollectionTests
{
    /// <summary>A heap that counts what was allocated and the young collections, moved by hand.</summary>
    private sealed class Heap
    {
        public long Allocated;
        public int YoungCollections;
        public int Induced;

        /// <summary>
        /// The induced collection also raises the young count, as a real one would, so the
        /// collector meets its own collection in the counter it watches.
        /// </summary>
        public IdleCollection Collector() => new(() => Allocated, () => YoungCollections, () =>
        {
            Induced++;
            YoungCollections++;
        });
    }

    private const long Allowance = IdleCollection.Allowance;

    // Each row: what is allocated before each frame, whether the frame is busy, and which frames collect.
    public static TheoryData<string, long[], bool[], bool[]> Frames => new()
    {
        { "idle under the allowance", new[] { 0L, Allowance / 2, Allowance / 4 }, new[] { false, false, false }, new[] { false, false, false } },
        { "idle once over it", new[] { 0L, Allowance, 1 }, new[] { false, false, false }, new[] { false, true, false } },
        { "an edit's frames wait for the first idle one", new[] { 0L, Allowance, Allowance, 0 }, new[] { false, true, true, false }, new[] { false, false, false, true } },
        { "counts again from its own collection", new[] { 0L, Allowance, Allowance - 1, 1 }, new[] { false, false, false, false }, new[] { false, true, false, true } },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void An_idle_frame_collects_once_the_allowance_is_allocated(string what, long[] allocatedBefore, bool[] busy, bool[] collects)
    {
        var heap = new Heap();
        var collector = heap.Collector();

        // ToArray runs the lazy query once and in frame order; enumerating it again would allocate
        // and collect a second time.
        var collected = allocatedBefore.Select((bytes, frame) =>
        {
            heap.Allocated += bytes;
            return collector.BetweenFrames(busy[frame]);
        }).ToArray();

        Assert.True(collects.SequenceEqual(collected), what);
        Assert.Equal(collects.Count(c => c), heap.Induced);
    }

    [Fact]
    public void A_collection_the_collector_made_itself_starts_the_count_again()
    {
        var heap = new Heap();
        var collector = heap.Collector();
        collector.BetweenFrames(busy: false);

        // One byte short of the allowance, then a collection the collector did not induce. The
        // count restarts there, so another Allowance - 1 still collects nothing although the total
        // is nearly double, and one more byte reaches the limit.
        heap.Allocated += Allowance - 1;
        heap.YoungCollections++;
        collector.BetweenFrames(busy: false);
        heap.Allocated += Allowance - 1;

        Assert.False(collector.BetweenFrames(busy: false));
        heap.Allocated += 1;
        Assert.True(collector.BetweenFrames(busy: false));
    }
}
