/*
 * Checks that tasks handed to a FrameDelivery finish inside Tick, on the thread that calls it,
 * whether their step succeeds or throws.
 */
namespace Vantoro.Platform.Tests;

public sealed class DeliveredTaskTests
{
    [Fact]
    public async Task Services_given_a_frame_delivery_complete_only_when_it_ticks_and_on_the_ticking_thread()
    {
        using var folder = new TempFolder();
        var now = 0.0;
        var frames = new FrameDelivery(() => now);
        using var file = new JsonLinesFile(folder.Sub(LocalAnalytics.FileName), 1024);
        var analytics = new LocalAnalytics(file, delivery: frames);
        var config = new LocalRemoteConfig(folder.Sub(LocalRemoteConfig.FileName), delivery: frames);

        var check = analytics.CheckDependenciesAsync();
        var fetch = config.FetchAsync(TimeSpan.Zero);
        var continuedOn = -1;
        // ExecuteSynchronously runs the continuation on the thread that completes the fetch, so
        // the recorded id shows where that happened.
        var continued = fetch.ContinueWith(_ => continuedOn = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);
        // Gives work wrongly started on another thread time to finish and be caught by the next
        // two checks.
        Thread.Sleep(50);
        Assert.False(check.IsCompleted);
        Assert.False(fetch.IsCompleted);

        frames.Tick();
        Assert.True(check.IsCompleted && fetch.IsCompleted);
        // Both tasks are already complete, so these awaits do not leave the ticking thread and the
        // id compared at the end is still the right one.
        Assert.Equal(DependencyStatus.Available, await check);
        Assert.Equal(FetchStatus.Success, await fetch);
        Assert.True(continued.IsCompleted);
        Assert.Equal(Environment.CurrentManagedThreadId, continuedOn);
    }

    [Fact]
    public async Task A_failing_step_faults_its_task_instead_of_losing_it()
    {
        var frames = new FrameDelivery(() => 0);
        var task = DeliveredTask.Run<int>(frames, () => throw new InvalidOperationException("broken"));
        // The exception must stay in the task: if Tick let it out, the test would end here.
        frames.Tick();
        Assert.True(task.IsFaulted);
        await Assert.ThrowsAsync<InvalidOperationException>(() => task);
    }
}
