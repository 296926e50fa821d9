using System.Text.Json;
using System.Text.Json.Nodes;
using Velquiz.Runtime;

namespace Velquiz.Game.Core;

/// <summary>
/// Owns "save.json" and its copy "save_backup.json". Registered objects hand it their state; it
/// writes all of them as one document when the app goes to the background and when it ends, and
/// gives each object back its member of the document read at the first load of the run.
/// Each file is replaced atomically. When "save.json" exists but cannot give a member (unreadable,
/// not parseable, not a JSON object, or lacking the member) the backup is asked; when neither file
/// is usable the bad file is kept aside as "save.json.bad" instead of being overwritten unseen.
/// Without "save.json" there is no document, as on a fresh install.
/// </summary>
public sealed class SaveManager : SceneSingleton<SaveManager>
{
    public const string SaveFileName = "save.json";
    public const string SaveBackupFileName = "save_backup.json";
    public const string BadFileName = "save.json.bad";

    private List<ISaveable>? saveables;
    private JsonObject? loadedSave;
    private JsonObject? _loadedBackup;
    private bool _readDone;
    private bool _backupReadDone;
    private bool _primaryUnusable;
    private bool _primaryExists;

    public string SaveFilePath => Files.GetFullPath(SaveFileName);

    public string SaveBackupFilePath => Files.GetFullPath(SaveBackupFileName);

    public List<ISaveable> Saveables => saveables ??= [];

    private IFileStore Files => Scene.Services.Files;

    protected override void Start()
    {
        Log.Info("Save file path: " + SaveFilePath);
        Log.Info("Save Backup file path: " + SaveBackupFilePath);
    }

    public void Register(ISaveable saveable) => Saveables.Add(saveable);

    /// <summary>
    /// Writes every registered object's state as one document to both files. An object with
    /// nothing to offer yet keeps the member it had in the stored document.
    /// </summary>
    public void Save()
    {
        var document = new Dictionary<string, object?>();
        foreach (var saveable in Saveables)
        {
            if (document.ContainsKey(saveable.SaveId))
            {
                Log.Error("SaveManager: SaveId registered twice: " + saveable.SaveId + "; nothing written");
                return;
            }
            var state = saveable.Save();
            if (state != null)
                document[saveable.SaveId] = state;
            else if (LoadSave(saveable.SaveId) is { } stored)
                document[saveable.SaveId] = stored;
        }

        var text = Utilities.ConvertToJsonString(document);
        Log.Info("Save: " + SaveFilePath);
        Scene.Services.Trace.Write(TraceKinds.Save, SaveFilePath);
        if (!Files.WriteAllTextAtomic(SaveFileName, text))
            Log.Error("SaveManager: could not write " + SaveFilePath);
        if (!Files.WriteAllTextAtomic(SaveBackupFileName, text))
            Log.Error("SaveManager: could not write " + SaveBackupFilePath);
    }

    public JsonObject? LoadSave(ISaveable saveable) => LoadSave(saveable.SaveId);

    /// <summary>The member <paramref name="saveId"/> of the stored document, or null.</summary>
    public JsonObject? LoadSave(string saveId)
    {
        if (!_readDone)
        {
            _readDone = true;
            _primaryExists = IsTaken(SaveFileName);
            loadedSave = ReadDocument(SaveFileName, out _primaryUnusable);
        }
        if (loadedSave?[saveId] is JsonObject member)
            return member;

        // No save file at all is a fresh install (or a deliberate reset): there is nothing to recover.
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
        base.OnDestroyed();
    }

    private JsonObject? ReadBackup()
    {
        if (_backupReadDone)
            return _loadedBackup;
        _backupReadDone = true;
        _loadedBackup = ReadDocument(SaveBackupFileName, out _);
        if (_primaryUnusable && _loadedBackup == null)
        {
            // Neither copy can be used: a new progress starts, but the bad file is kept for a look.
            if (Files.Copy(SaveFileName, BadFileName, overwrite: true))
                Log.Error("SaveManager: " + SaveFileName + " is unusable; kept as " + BadFileName);
        }
        return _loadedBackup;
    }

    /// <summary>Whether something is at the name: a file, or anything else in its way (a directory).</summary>
    private bool IsTaken(string name) =>
        Files.Exists(name) || (Files.DataDirectory.Length > 0 && Directory.Exists(Files.GetFullPath(name)));

    /// <summary>The document in <paramref name="name"/>; unusable is true when the file exists but gives none.</summary>
    private JsonObject? ReadDocument(string name, out bool unusable)
    {
        unusable = false;
        if (!IsTaken(name))
            return null;
        var text = Files.Exists(name) ? Files.ReadAllText(name) : null;
        if (text == null)
        {
            unusable = true;
            Log.Error("SaveManager: could not read " + Files.GetFullPath(name));
            return null;
        }
        Log.Info(text);
        try
        {
            if (JsonNode.Parse(text) is JsonObject document)
                return document;
            Log.Error("SaveManager: " + name + " does not hold a JSON object");
        }
        catch (JsonException e)
        {
            Log.Error("SaveManager: " + name + " does not parse: " + e.Message);
        }
        unusable = true;
        return null;
    }
}
