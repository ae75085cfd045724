/*
 * Gives each source record its numeric id and indexes the accepted ones for lookup. Build walks
 * the sources once, in order, and settles each id from the string id, the stated id or a running
 * number before indexing the record. A refused record leaves an error in the diagnostics and is
 * missing from the catalog, so callers must look at the diagnostics before relying on it. The ids
 * are written into the records themselves.
 */
namespace Velmora.ContentPacker;

/// <summary>
/// Every record of the bundle with its numeric id: the store's id of its string id, the id a record without one
/// states, or else the next id from <see cref="FirstUnnamedId"/>, above all derived ids and below those made at run time.
/// </summary>
public sealed class RecordCatalog
{
    public const uint FirstUnnamedId = 0x10000000;

    private readonly Dictionary<string, SourceRecord> byStrId = new(StringComparer.Ordinal);
    private readonly Dictionary<uint, SourceRecord> byId = [];
    /// <summary>
    /// Holds named records only; a hash clash is refused even where the numeric ids differ.
    /// </summary>
    private readonly Dictionary<uint, SourceRecord> byHash = [];
    private readonly List<SourceRecord> records = [];

    private RecordCatalog()
    {
    }

    public IReadOnlyList<SourceRecord> Records => records;

    public static RecordCatalog Build(IEnumerable<SourceRecord> sources, PackDiagnostics diagnostics)
    {
        var catalog = new RecordCatalog();
        uint nextUnnamed = FirstUnnamedId;
        foreach (var source in sources)
        {
            // A string id wins over a stated one: TryName overwrites whatever id such a record
            // carried.
            if (source.StrId is { } strid)
            {
                if (!catalog.TryName(source, strid, diagnostics))
                    continue;
            }
            else if (source.Id != 0)
            {
                if (!catalog.TryStateId(source, diagnostics))
                    continue;
            }
            else
                source.Record.id = nextUnnamed++;
            // Add throws on an id already present, so TryName and TryStateId must have looked it
            // up first.
            catalog.byId.Add(source.Id, source);
            catalog.records.Add(source);
        }
        return catalog;
    }

    /// <summary>A stated id is the record's own, refused when another record already has it.</summary>
    private bool TryStateId(SourceRecord source, PackDiagnostics diagnostics)
    {
        if (!byId.TryGetValue(source.Id, out var other))
            return true;
        diagnostics.Error(source.File, $"{source.Describe()} states the id {source.Id}, which {other.Describe()} ({other.File}) already has");
        return false;
    }

    public SourceRecord? Find(string strid) => byStrId.GetValueOrDefault(strid);

    public SourceRecord? Find(uint id) => byId.GetValueOrDefault(id);

    /// <summary>
    /// Gives null both for an unknown id and for a record of another class, so callers cannot tell
    /// the two apart.
    /// </summary>
    public T? Find<T>(string strid) where T : class => Find(strid)?.Record as T;

    public T? Find<T>(uint id) where T : class => Find(id)?.Record as T;

    public IEnumerable<SourceRecord> OfClass<T>() => records.Where(r => r.Record is T);

    private bool TryName(SourceRecord source, string strid, PackDiagnostics diagnostics)
    {
        if (strid.Length > StringIds.MaxLength)
        {
            diagnostics.Error(source.File, $"the string id '{strid[..40]}…' has {strid.Length} characters; at most {StringIds.MaxLength} fit the store");
            return false;
        }
        // Looked up before the numeric id, since equal strings give equal ids and would otherwise
        // be reported as two ids clashing.
        if (byStrId.TryGetValue(strid, out var same))
        {
            diagnostics.Error(source.File, $"duplicate string id '{strid}', first given in {same.File}");
            return false;
        }
        uint id = StringIds.ID(strid);
        if (byId.TryGetValue(id, out var sharing))
        {
            diagnostics.Error(source.File, sharing.StrId is null
                ? $"the string id '{strid}' gives the id {id}, which {sharing.Describe()} ({sharing.File}) states"
                : $"the string ids '{strid}' and '{sharing.StrId}' ({sharing.File}) both give the id {id}");
            return false;
        }
        uint hash = StringIds.Hash(strid);
        if (byHash.TryGetValue(hash, out var hashed))
        {
            diagnostics.Error(source.File, $"the string ids '{strid}' and '{hashed.StrId}' ({hashed.File}) have the same hash {hash}");
            return false;
        }
        // Nothing is written until all checks have passed, so a refused record keeps the id it
        // came with and blocks no later one.
        source.Record.id = id;
        byStrId.Add(strid, source);
        byHash.Add(hash, source);
        return true;
    }
}
