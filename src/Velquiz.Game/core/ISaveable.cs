namespace Velquiz.Game.Core;

/// <summary>An object with something to keep in the save document, under its own member name.</summary>
public interface ISaveable
{
    /// <summary>Member name in the save document; unique among registered objects.</summary>
    string SaveId { get; }

    /// <summary>
    /// The object's state: whole numbers, booleans, texts, lists and nested dictionaries.
    /// Null means the object has nothing trustworthy to write yet; the stored member is kept.
    /// </summary>
    Dictionary<string, object?>? Save();
}
