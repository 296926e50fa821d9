using System.Collections.Concurrent;
using Velquiz.Runtime;

namespace Velquiz.Game.Core;

/// <summary>
/// Writes save documents on a worker thread, so a slow disk (a flush to the platter can take longer
/// than a frame) never holds the frame loop. Only the newest document waiting is written: it holds
/// everything an older waiting one did. The main file is replaced first and the backup after it,
/// each atomically, so a kill at any moment leaves both files whole. Failures are kept for the
/// frame thread to log.
/// </summary>
public sealed class SaveWriter(IFileStore files, string fileName, string backupFileName)
{
    private readonly Lock _gate = new();
    private readonly ConcurrentQueue<string> _failures = new();
    private (string Text, bool Backup)? _pending;
    private bool _running;
    private Task _worker = Task.CompletedTask;

    /// <summary>Hands a document to the worker; <paramref name="writeBackup"/> false leaves the backup as it is.</summary>
    public void Enqueue(string text, bool writeBackup)
    {
        lock (_gate)
        {
            _pending = (text, writeBackup);
            if (_running)
                return;
            _running = true;
            _worker = Task.Run(Drain);
        }
    }

    /// <summary>Waits until every document handed over has been written (or has failed); false on time-out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        Task worker;
        lock (_gate)
            worker = _worker;
        return worker.Wait(timeout);
    }

    /// <summary>The next failure message not yet taken, for the frame thread's log.</summary>
    public bool TryTakeFailure(out string message) => _failures.TryDequeue(out message!);

    private void Drain()
    {
        while (true)
        {
            (string Text, bool Backup) job;
            lock (_gate)
            {
                if (_pending is not { } next)
                {
                    _running = false;
                    return;
                }
                job = next;
                _pending = null;
            }
            Write(job.Text, job.Backup);
        }
    }

    private void Write(string text, bool writeBackup)
    {
        // A main file that cannot be written (a directory in its way, a full disk) still leaves the
        // backup to carry the progress: the loader falls back to it when the main file is unusable.
        if (!files.TryWriteAllTextAtomic(fileName, text, out var error))
            _failures.Enqueue("could not write " + files.GetFullPath(fileName) + ": " + error);
        if (writeBackup && !files.TryWriteAllTextAtomic(backupFileName, text, out error))
            _failures.Enqueue("could not write " + files.GetFullPath(backupFileName) + ": " + error);
    }
}
