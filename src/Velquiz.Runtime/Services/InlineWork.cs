namespace Velquiz.Runtime;

/// <summary>
/// Runs the work at once, inside the frame that asks: the headless host's choice, where frames are not
/// drawn and the same script must give the same trace at every run.
/// </summary>
public sealed class InlineWork : IBackgroundWork
{
    public IBackgroundJob<T> Run<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return new Done<T>(work());
    }

    private sealed class Done<T>(T result) : IBackgroundJob<T>
    {
        public bool IsDone => true;

        public T Result { get; } = result;
    }
}
