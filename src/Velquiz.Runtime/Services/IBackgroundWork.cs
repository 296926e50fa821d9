namespace Velquiz.Runtime;

/// <summary>
/// Work too heavy for a frame (reading a large document), handed off the frame thread. The frame loop
/// polls <see cref="IBackgroundJob{T}.IsDone"/> from a routine and takes the result on its own thread,
/// so the work itself must touch no scene object.
/// </summary>
public interface IBackgroundWork
{
    IBackgroundJob<T> Run<T>(Func<T> work);
}

public interface IBackgroundJob<out T>
{
    bool IsDone { get; }

    /// <summary>The work's result; only once <see cref="IsDone"/>. An exception of the work is thrown here.</summary>
    T Result { get; }
}
