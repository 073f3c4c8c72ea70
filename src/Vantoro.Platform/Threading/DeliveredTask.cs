namespace Vantoro.Platform;

/// <summary>
/// Runs a service's work through a callback delivery and completes a task with its result there. Continuations that
/// run synchronously then run on the delivering thread: a worker in the game, the ticking frame in a test.
/// </summary>
public static class DeliveredTask
{
    public static Task<T> Run<T>(ICallbackDelivery? delivery, Func<T> work)
    {
        if (delivery is null) return Task.Run(work);
        var done = new TaskCompletionSource<T>();
        delivery.After(0, () =>
        {
            T result;
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                done.SetException(e);
                return;
            }

            done.SetResult(result);
        });
        return done.Task;
    }

    public static Task Run(ICallbackDelivery? delivery, Action work) => Run(delivery, () =>
    {
        work();
        return true;
    });
}
