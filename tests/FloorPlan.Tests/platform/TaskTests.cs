/*
 * Checks the tasks a Behaviour starts from iterators: when they resume, how they wait for one
 * another and what ends them. Host logs its own updates, and Steps logs each resumption with frame
 * and fixed step numbers, so a shared log shows their order. A test starts a task with StartTask,
 * which runs it to its first wait, and then moves time on by calling engine.Step.
 */
using System.Collections;
using FloorPlan.Platform;

namespace FloorPlan.Tests.Platform;

public class TaskTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Log = new();
        protected internal override void FixedUpdate() => Log.Add($"fixed {Engine.Time.FixedStepCount}");
        protected internal override void Update() => Log.Add($"update {Engine.Time.Frame}");
    }

    /// <summary>
    /// Steps once before handing the host over, so frame 1 is already past and the first Step in a
    /// test is frame 2. The log is cleared to hold only what the test causes.
    /// </summary>
    private static (Engine, Host) NewHost()
    {
        var engine = new Engine();
        var host = engine.CreateObject("host").AddComponent<Host>();
        engine.Step(0.001f);
        host.Log.Clear();
        return (engine, host);
    }

    /// <summary>
    /// An iterator, so nothing runs until the task first advances it; "begin" in the log thus
    /// proves that StartTask did so. Each entry after a wait names the type of the wait just
    /// finished.
    /// </summary>
    private static IEnumerator Steps(List<string> log, Engine engine, params object?[] waits)
    {
        log.Add("begin");
        foreach (var w in waits)
        {
            yield return w;
            log.Add($"after {w?.GetType().Name ?? "null"} frame {engine.Time.Frame} step {engine.Time.FixedStepCount}");
        }
    }

    [Fact]
    public void A_task_runs_at_once_to_its_first_wait_and_resumes_next_frame_after_updates()
    {
        var (engine, host) = NewHost();
        // The array is written out because a lone null would be passed as the params array itself,
        // and the loop in Steps would fail on it.
        var task = host.StartTask(Steps(host.Log, engine, new object?[] { null }));
        Assert.Equal(new[] { "begin" }, host.Log);

        engine.Step(0.001f);

        Assert.Equal("after null frame 2 step 0", host.Log[^1]);
        Assert.Equal("update 2", host.Log[^2]);
        Assert.False(task.IsRunning);
    }

    [Fact]
    public void A_fixed_step_wait_resumes_after_that_steps_fixed_updates_and_a_frame_may_have_no_step()
    {
        var (engine, host) = NewHost();
        host.StartTask(Steps(host.Log, engine, Wait.FixedStep));

        // With the 0.001 from NewHost this makes 0.006 seconds, too little for a fixed step, so
        // the frame passes without resuming the task. The next 0.02 brings the first one.
        engine.Step(0.005f);
        Assert.DoesNotContain(host.Log, l => l.StartsWith("after"));

        engine.Step(0.02f);
        var fixedAt = host.Log.IndexOf("fixed 1");
        var resumedAt = host.Log.FindIndex(l => l.StartsWith("after"));
        Assert.True(fixedAt >= 0 && resumedAt == fixedAt + 1, string.Join(", ", host.Log));
        Assert.Equal("after FixedStepWait frame 3 step 1", host.Log[resumedAt]);
    }

    [Fact]
    public void A_seconds_wait_counts_scene_time()
    {
        var (engine, host) = NewHost();
        host.StartTask(Steps(host.Log, engine, Wait.Seconds(0.1f)));

        // These are frames 2 to 6. The task must still be waiting after them and resume in the
        // sixth step, frame 7.
        for (var i = 0; i < 5; i++) engine.Step(0.02f);
        Assert.DoesNotContain(host.Log, l => l.StartsWith("after"));
        engine.Step(0.02f);
        Assert.Contains(host.Log, l => l.StartsWith("after SecondsWait frame 7"));
    }

    [Fact]
    public void A_task_waiting_for_another_resumes_when_the_other_ends()
    {
        var (engine, host) = NewHost();
        var inner = new List<string>();
        var order = new List<string>();
        IEnumerator Outer()
        {
            order.Add("outer begins");
            yield return host.StartTask(Inner());
            order.Add($"outer resumes frame {engine.Time.Frame}");
        }
        IEnumerator Inner()
        {
            order.Add("inner begins");
            yield return null;
            yield return null;
            order.Add($"inner ends frame {engine.Time.Frame}");
        }

        host.StartTask(Outer());
        // Inner uses up its two waits in frames 2 and 3. Outer must resume in frame 3 too, not a
        // frame later; the third step leaves room for a late resumption to show up.
        for (var i = 0; i < 3; i++) engine.Step(0.01f);

        Assert.Equal(new[] { "outer begins", "inner begins", "inner ends frame 3", "outer resumes frame 3" }, order);
    }

    [Fact]
    public void A_nested_iterator_is_waited_for_like_a_task()
    {
        var (engine, host) = NewHost();
        var log = new List<string>();
        IEnumerator Outer()
        {
            yield return Steps(log, engine, null, null);
            log.Add("outer done");
        }
        host.StartTask(Outer());
        engine.Step(0.01f);
        engine.Step(0.01f);
        Assert.Equal("outer done", log[^1]);
        // Index 3 means exactly three entries come before it: "begin" and the two resumptions of
        // the nested iterator.
        Assert.Equal(3, log.IndexOf("outer done"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_task_stops_when_its_object_is_destroyed_or_deactivated(bool destroy)
    {
        var (engine, host) = NewHost();
        var log = new List<string>();
        var task = host.StartTask(Steps(log, engine, null, null, null));
        if (destroy) engine.Destroy(host.Object);
        else host.Object.SetActive(false);

        // Four steps would be enough to finish all three waits and log four entries. At most two
        // are allowed, and WasStopped tells a stopped task from one that ran to its end.
        for (var i = 0; i < 4; i++) engine.Step(0.01f);

        Assert.False(task.IsRunning);
        Assert.True(task.WasStopped);
        Assert.True(log.Count <= 2, string.Join(", ", log));
    }

    [Fact]
    public void A_task_that_throws_is_stopped_and_recorded()
    {
        // Writes the log to TextWriter.Null, so the expected error does not clutter the test
        // output.
        var engine = new Engine(log: new Log(TextWriter.Null));
        var host = engine.CreateObject("host").AddComponent<Host>();
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("bad step");
        }
        var task = host.StartTask(Bad());
        engine.Step(0.01f);
        // A second step after the throwing one: the fault must be recorded once, and the exception
        // must not escape from Step.
        engine.Step(0.01f);
        Assert.False(task.IsRunning);
        Assert.Single(engine.Faults);
    }
}
