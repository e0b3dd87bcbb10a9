namespace Mg.Engine.Logging;

/// <summary>A recorded entry that becomes text only when someone reads the record.</summary>
public interface IRecordedEntry
{
    string ToText();
}

/// <summary>
/// The latest entries of a record that tests read (what an animator changed, what the silent audio
/// heard), kept as small values and written out as text only when read, so that recording costs
/// no allocation while the game plays. Older entries give way once <see cref="Limit"/> are kept.
/// </summary>
public sealed class RecentEntries<TEntry>(int limit) where TEntry : struct, IRecordedEntry
{
    private TEntry[] entries = [];
    private int first;
    private int count;
    private List<string>? texts;

    public int Limit { get; } = limit;

    /// <summary>The entries as text, oldest first.</summary>
    public IReadOnlyList<string> Texts
    {
        get
        {
            if (texts is null)
            {
                texts = new List<string>(count);
                for (int i = 0; i < count; i++)
                    texts.Add(entries[(first + i) % entries.Length].ToText());
            }
            return texts;
        }
    }

    public void Add(in TEntry entry)
    {
        texts = null;
        // Made whole at the first entry: a record that fills up never allocates again.
        if (entries.Length == 0)
            entries = new TEntry[Limit];
        if (count < entries.Length)
        {
            entries[(first + count) % entries.Length] = entry;
            count++;
            return;
        }
        entries[first] = entry;
        first = (first + 1) % entries.Length;
    }
}
