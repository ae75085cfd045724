namespace Corvane.ABTester;

/// <summary>
/// The positions of a state's records by test id. An id stored twice names its first position, and a record put
/// in replaces the one its id names, so plan and history keep one record per id however their files were written.
/// </summary>
public sealed class RecordIndex<TRecord>(Func<TRecord, string?> idOf) where TRecord : class
{
    public readonly Dictionary<string, int> map = new();

    public void Add(List<TRecord> records)
    {
        for (int i = 0; i < records.Count; i++)
            map.TryAdd(IdOf(records[i]), i);
    }

    public TRecord? Find(List<TRecord> records, string? id) => map.TryGetValue(id ?? string.Empty, out int at) ? records[at] : null;

    public void Put(List<TRecord> records, TRecord record)
    {
        string id = IdOf(record);
        if (map.TryGetValue(id, out int at))
        {
            records[at] = record;
            return;
        }
        records.Add(record);
        map[id] = records.Count - 1;
    }

    /// <summary>Puts back what stood under the record's id before it was put in: the earlier record, or nothing.</summary>
    public void Undo(List<TRecord> records, TRecord record, TRecord? earlier)
    {
        if (earlier != null)
        {
            Put(records, earlier);
            return;
        }
        string id = IdOf(record);
        if (map.Remove(id, out int at))
            records.RemoveAt(at);
    }

    public void Clear() => map.Clear();

    private string IdOf(TRecord record) => idOf(record) ?? string.Empty;
}
