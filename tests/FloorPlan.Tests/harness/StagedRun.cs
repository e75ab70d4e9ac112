using System.Collections;

namespace FloorPlan.Tests.Harness;

/// <summary>Runs a staged task's steps at once, its nested steps included, without waiting. Shared with the benchmarks.</summary>
internal static class StagedRun
{
    public static void ToEnd(IEnumerator routine) => ToEnd(routine, () => { });

    /// <summary>As <see cref="ToEnd(IEnumerator)"/>, calling <paramref name="atWait"/> wherever the task would wait (a frame, a fixed step, a time).</summary>
    public static void ToEnd(IEnumerator routine, Action atWait)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0)
        {
            if (!stack.Peek().MoveNext()) stack.Pop();
            else if (stack.Peek().Current is IEnumerator nested) stack.Push(nested);
            else atWait();
        }
    }
}
