/*
 * Checks that an action posted to the engine's main thread by a worker waits for the next Step and
 * then runs on the thread that calls Step.
 */
using FloorPlan.Platform;

namespace FloorPlan.Tests.Platform;

public class MainThreadTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_frame_loop_at_the_next_frame()
    {
        var engine = new Engine();
        var ranOn = -1;
        long ranInFrame = -1;
        engine.MainThread.BeginWork();
        var worker = new Thread(() =>
        {
            engine.MainThread.Post(() =>
            {
                ranOn = Environment.CurrentManagedThreadId;
                ranInFrame = engine.Time.Frame;
            });
            engine.MainThread.EndWork();
        });
        worker.Start();
        // Joining first means EndWork has already run, so IsBusy below is still true only through
        // the waiting action.
        worker.Join();
        Assert.True(engine.MainThread.IsBusy);

        engine.Step(1f / 60f);

        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
        Assert.Equal(1, ranInFrame);
        Assert.False(engine.MainThread.IsBusy);
    }
}
