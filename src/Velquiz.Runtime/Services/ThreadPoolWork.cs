namespace Velquiz.Runtime;

/// <summary>Runs the work on the thread pool, so the window keeps drawing frames while it runs.</summary>
public sealed class ThreadPoolWork : IBackgroundWork
{
    public IBackgroundJob<T> Run<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return new Job<T>(Task.Run(work));
    }

    private sealed class Job<T>(Task<T> task) : IBackgroundJob<T>
    {
        public bool IsDone => task.IsCompleted;

        public T Result => task.GetAwaiter().GetResult();
    }
}
