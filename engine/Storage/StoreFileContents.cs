namespace Mg.Engine.Storage;

/// <summary>What reading a preferences file found: the entries it could use, what it skipped, and whether it is whole.</summary>
internal sealed class StoreFileContents
{
    /// <summary>The usable entries, strings and ints, in file order; a repeated key holds its later value.</summary>
    public OrderedDictionary<string, object> Entries { get; } = new(StringComparer.Ordinal);

    /// <summary>One line per entry that was skipped or replaced by a later one.</summary>
    public List<string> Skipped { get; } = [];

    /// <summary>Why the file is not a whole JSON object (the entries are those before the damage); null when it is.</summary>
    public string? Damage { get; set; }

    /// <summary>Drops, as skipped, every entry whose key does not belong in this file.</summary>
    public void KeepOnly(Func<string, bool> belongsHere)
    {
        foreach (string key in Entries.Keys.Where(key => !belongsHere(key)).ToList())
        {
            Entries.Remove(key);
            Skipped.Add($"\"{StoreFileReader.Shown(key)}\": it belongs to another file");
        }
    }

    /// <summary>Nothing of the file was lost in reading it.</summary>
    public bool IsWhole => Damage is null && Skipped.Count == 0;
}
