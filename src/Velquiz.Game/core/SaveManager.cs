using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velquiz.Runtime;

namespace Velquiz.Game.Core;

/// <summary>
/// Owns "save.json" and its copy "save_backup.json". Registered objects hand it their state; it
/// writes all of them as one document whenever progress is recorded (<see cref="SaveSoon"/>, written
/// at the next frame on a worker thread), and at once when the app goes to the background or ends.
/// At the first load of the run it reads the stored document and gives each object back its member.
/// When "save.json" exists but gives no member (unreadable, too large, not parseable, not an object)
/// the backup is asked, and the bad file is kept as "save.json.bad". When a load has to drop progress
/// (<see cref="ReportLoss"/>) the bad file is kept too, and the backup is left as it was for the rest
/// of the run, so what the player had is still on disk until a save that loaded whole is written.
/// Without "save.json" the backup is the document when it can be read; without either there is
/// none, as on a fresh install. Something other than a file at either name (a link, a FIFO, a
/// directory) is named and not read. The log gets sizes and outcomes, never a document's text.
/// </summary>
public sealed class SaveManager : SceneSingleton<SaveManager>
{
    public const string SaveFileName = "save.json";
    public const string SaveBackupFileName = "save_backup.json";
    public const string BadFileName = "save.json.bad";
    public const string BadBackupFileName = "save_backup.json.bad";

    /// <summary>
    /// A save holds a record per stage, some 80 bytes each: about 4 MiB with 50,000 stages. Anything past
    /// this is not a save and is not read into memory.
    /// </summary>
    public const long MaxSaveBytes = 16 * 1024 * 1024;

    /// <summary>How long the background and quit saves wait for the disk before giving up on it.</summary>
    public static readonly TimeSpan FlushTimeout = TimeSpan.FromSeconds(5);

    private List<ISaveable>? saveables;
    private JsonObject? loadedSave;
    private JsonObject? _loadedBackup;
    private bool _readDone;
    private bool _backupReadDone;
    private bool _primaryUnusable;
    private bool _primaryExists;
    private bool _badKept;
    private bool _backupHeld;
    private bool _saveRequested;
    private bool _collecting;
    private SaveWriter? _writer;

    public string SaveFilePath => Files.GetFullPath(SaveFileName);

    public string SaveBackupFilePath => Files.GetFullPath(SaveBackupFileName);

    public List<ISaveable> Saveables => saveables ??= [];

    /// <summary>Whether the backup is being kept as it was, because this run's load dropped progress.</summary>
    public bool IsBackupHeld => _backupHeld;

    private IFileStore Files => Scene.Services.Files;

    private SaveWriter Writer => _writer ??= new SaveWriter(Files, SaveFileName, SaveBackupFileName);

    protected override void Start()
    {
        Log.Info("Save file path: " + SaveFilePath);
        Log.Info("Save Backup file path: " + SaveBackupFilePath);
    }

    public void Register(ISaveable saveable) => Saveables.Add(saveable);

    /// <summary>
    /// Asks for a save at the next frame: every change of progress calls this (through
    /// <see cref="GameManager.Save"/>), so a kill or a crash loses at most the frame it happens in.
    /// Requests made while the document is being collected are the collection itself and are ignored.
    /// </summary>
    public void SaveSoon()
    {
        if (!_collecting)
            _saveRequested = true;
    }

    protected override void Update()
    {
        if (_saveRequested)
        {
            _saveRequested = false;
            Write(waitForDisk: false);
        }
        LogFailures();
    }

    /// <summary>Writes every registered object's state as one document to both files, and waits for the disk.</summary>
    public void Save() => Write(waitForDisk: true);

    /// <summary>
    /// Called by a loader that had to drop or repair stored progress: the reason is warned, the file
    /// as it was is kept as "save.json.bad", and the backup is not overwritten for the rest of the run.
    /// </summary>
    public void ReportLoss(string reason)
    {
        Log.Warning("SaveManager: " + reason);
        _backupHeld = true;
        KeepBad(SaveFileName, BadFileName);
    }

    private void Write(bool waitForDisk)
    {
        _saveRequested = false;
        var text = Collect();
        if (text == null)
            return;
        var writeBackup = !_backupHeld;
        Log.Info("Save: " + SaveFilePath + " (" + Encoding.UTF8.GetByteCount(text) + " bytes" + (writeBackup ? ")" : ", backup kept as it was)"));
        Scene.Services.Trace.Write(TraceKinds.Save, SaveFilePath);
        Writer.Enqueue(text, writeBackup);
        if (!waitForDisk)
            return;
        if (!Writer.Flush(FlushTimeout))
            Log.Error("SaveManager: the disk did not finish the save within " + FlushTimeout.TotalSeconds + " s");
        else if (!LogFailures())
            Log.Info("Save: written");
    }

    // The document's text, or null when nothing may be written.
    private string? Collect()
    {
        var document = new Dictionary<string, object?>();
        _collecting = true;
        try
        {
            foreach (var saveable in Saveables)
            {
                if (document.ContainsKey(saveable.SaveId))
                {
                    Log.Error("SaveManager: SaveId registered twice: " + saveable.SaveId + "; nothing written");
                    return null;
                }
                var state = saveable.Save();
                if (state != null)
                    document[saveable.SaveId] = state;
                else if (LoadSave(saveable.SaveId) is { } stored)
                    document[saveable.SaveId] = stored;
            }
        }
        finally
        {
            _collecting = false;
        }
        return Utilities.ConvertToJsonString(document);
    }

    // Logs what the writer could not do; true when there was anything.
    private bool LogFailures()
    {
        if (_writer == null)
            return false;
        var any = false;
        while (_writer.TryTakeFailure(out var message))
        {
            Log.Error("SaveManager: " + message);
            any = true;
        }
        return any;
    }

    public JsonObject? LoadSave(ISaveable saveable) => LoadSave(saveable.SaveId);

    /// <summary>The member <paramref name="saveId"/> of the stored document, or null.</summary>
    public JsonObject? LoadSave(string saveId)
    {
        if (!_readDone)
        {
            _readDone = true;
            _primaryExists = Files.IsOccupied(SaveFileName);
            loadedSave = ReadDocument(SaveFileName, out _primaryUnusable);
            if (_primaryUnusable)
                KeepBad(SaveFileName, BadFileName);
            else if (!_primaryExists)
                RestoreFromBackup();
        }
        if (loadedSave?[saveId] is JsonObject member)
            return member;

        // No save file and no backup is a fresh install (or a deliberate reset): there is nothing to recover.
        if (!_primaryExists)
            return null;

        var backup = ReadBackup();
        if (backup?[saveId] is JsonObject fromBackup)
        {
            Log.Warning("SaveManager: \"" + saveId + "\" taken from " + SaveBackupFileName);
            return fromBackup;
        }
        return null;
    }

    // "save.json" gone while its backup is there (deleted by hand, lost with a crash of the disk):
    // the backup is the progress, read in its place, and it is not written over with a new start.
    private void RestoreFromBackup()
    {
        if (!Files.IsOccupied(SaveBackupFileName))
            return;
        var backup = ReadBackup();
        if (backup != null)
        {
            loadedSave = backup;
            Log.Warning("SaveManager: " + SaveFileName + " is missing; the progress is restored from " + SaveBackupFileName);
            return;
        }
        _backupHeld = true;
        Log.Error("SaveManager: " + SaveFileName + " is missing and " + SaveBackupFileName + " cannot be used; a new progress starts and the backup is left as it is");
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Save();
    }

    protected override void OnApplicationQuit() => Save();

    protected override void OnDestroyed()
    {
        if (!Scene.HasQuit)
            Save();
        else
            _writer?.Flush(FlushTimeout);
        base.OnDestroyed();
    }

    private JsonObject? ReadBackup()
    {
        if (_backupReadDone)
            return _loadedBackup;
        _backupReadDone = true;
        _loadedBackup = ReadDocument(SaveBackupFileName, out var unusable);
        if (unusable)
        {
            KeepBad(SaveBackupFileName, BadBackupFileName);
            if (_primaryUnusable)
                Log.Error("SaveManager: neither " + SaveFileName + " nor " + SaveBackupFileName + " can be used; a new progress starts");
        }
        return _loadedBackup;
    }

    // Keeps the file as it is now under the bad name, once a run, for a look later.
    private void KeepBad(string name, string badName)
    {
        if (name == SaveFileName)
        {
            if (_badKept)
                return;
            _badKept = true;
        }
        if (Files.Exists(name) && Files.Copy(name, badName, overwrite: true))
            Log.Warning("SaveManager: " + name + " kept as " + badName);
    }

    /// <summary>The document in <paramref name="name"/>; unusable is true when the file exists but gives none.</summary>
    private JsonObject? ReadDocument(string name, out bool unusable)
    {
        unusable = false;
        var kind = Files.KindOf(name);
        if (kind == FileKind.Missing)
            return null;
        unusable = true;
        if (kind != FileKind.Regular)
        {
            Log.Error("SaveManager: " + Files.GetFullPath(name) + " is " + kind.Describe() + ", not a file; not read");
            return null;
        }
        var size = Files.SizeOf(name);
        if (size > MaxSaveBytes)
        {
            Log.Error("SaveManager: " + name + " is " + size + " bytes, more than a save can be; not read");
            return null;
        }
        var text = Files.ReadAllText(name);
        if (text == null)
        {
            Log.Error("SaveManager: could not read " + Files.GetFullPath(name));
            return null;
        }
        try
        {
            if (JsonNode.Parse(text) is JsonObject document)
            {
                Log.Info("SaveManager: read " + name + " (" + size + " bytes)");
                unusable = false;
                return document;
            }
            Log.Error("SaveManager: " + name + " (" + size + " bytes) does not hold a JSON object");
        }
        catch (JsonException e)
        {
            Log.Error("SaveManager: " + name + " (" + size + " bytes) does not parse: " + e.Message);
        }
        return null;
    }
}
