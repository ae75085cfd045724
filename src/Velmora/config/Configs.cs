using metagen;

namespace Corvane.Config;

/// <summary>
/// The configuration store: indexes a bundle by numeric id and by the CRC-32 of the string id, decodes a record
/// the first time somebody asks for it and keeps it, so every caller shares one object per entry.
/// Main thread only: the scratch buffers behind a decode are shared.
/// </summary>
public sealed class Configs
{
    public const byte BIN_REGULAR = 1;
    public const uint MIN_GEN_ID = 0x20000000;

    private const string NumericIdSuffix = ".conf.js";
    private const uint NumericIdMask = 0x0FFFFFFF;

    private static uint last_gen_id = MIN_GEN_ID;

    private readonly Func<uint, IMetaStruct?> factory_;
    private readonly Func<uint, Type?> class_id2type_;
    private readonly ConfEntryDecoder decoder;
    private readonly Dictionary<uint, int> ids = new();
    private readonly Dictionary<uint, int> strids = new();
    private readonly List<ConfEntry> data = new();
    private readonly Func<ConfEntry, uint, int> addEntry;
    private readonly Action<uint> countFormat;
    private Stream? source;
    private int resolved;

    public Configs(Func<uint, IMetaStruct?>? factory, Func<uint, Type?>? class_id2type)
    {
        factory_ = factory ?? throw new ConfigsException("MetaStruct factory cannot be null!");
        class_id2type_ = class_id2type ?? throw new ConfigsException("class_id2type function cannot be null!");
        decoder = new ConfEntryDecoder(factory_);
        addEntry = AddEntry;
        countFormat = CountFormat;
    }

    /// <summary>Entries loaded of the LZ4 formats; never reset.</summary>
    public int stats_lz4 { get; private set; }

    /// <summary>Entries loaded of the raw and file-reference formats; never reset.</summary>
    public int stats_bin { get; private set; }

    /// <summary>The folder that file-reference entries are read from; none of them resolves without one.</summary>
    public string? FileReferenceFolder { get; set; }

    public int Count => data.Count;

    public int Resolved => resolved;

    /// <summary>The i-th entry, not decoded.</summary>
    public ConfEntry this[int i] => data[i];

    /// <summary>
    /// Indexes the bundle and keeps the stream open to decode entries from later. The maps are not emptied:
    /// call <see cref="Clear"/> before loading another bundle. A failed load keeps the entries before the bad one.
    /// </summary>
    /// <exception cref="ConfigsException">The bundle is malformed; the message says where.</exception>
    public bool Load(Stream source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!source.CanRead || !source.CanSeek)
            throw new ArgumentException("A bundle is read from a readable, seekable stream", nameof(source));
        if (!ReferenceEquals(this.source, source))
            this.source?.Dispose();
        this.source = source;
        BundleIndexReader.Read(source, addEntry, class_id2type_, countFormat);
        return true;
    }

    public void Clear()
    {
        source?.Dispose();
        source = null;
        ids.Clear();
        strids.Clear();
        data.Clear();
        resolved = 0;
    }

    public T? Find<T>(string strid) where T : class => FindByStrID<T>(strid);

    public T? Find<T>(uint id) where T : class => FindByID<T>(id);

    public T? FindByStrID<T>(string strid) where T : class =>
        strids.TryGetValue(strid.ToCrc32(), out int index) ? Resolve(index) as T : null;

    public T? FindByID<T>(uint id) where T : class =>
        ids.TryGetValue(id, out int index) ? Resolve(index) as T : null;

    /// <exception cref="ConfigsException">"Invalid config: {strid}" when there is no such record of type T.</exception>
    public T Get<T>(string strid) where T : class => Find<T>(strid) ?? throw Invalid(strid);

    /// <exception cref="ConfigsException">"Invalid config: {id}" when there is no such record of type T.</exception>
    public T Get<T>(uint id) where T : class => Find<T>(id) ?? throw Invalid(id.ToString());

    public uint ValidID(string strid) =>
        strids.TryGetValue(strid.ToCrc32(), out int index) ? data[index].id : throw Invalid(strid);

    public bool EntryExists(uint id) => ids.ContainsKey(id);

    public bool EntryExists<T>(uint id, bool exact_type_matching)
    {
        var type = TypeOf(id);
        if (type is null)
            return false;
        return exact_type_matching ? type == typeof(T) : typeof(T).IsAssignableFrom(type);
    }

    public Type? TypeOf(uint id) => ids.TryGetValue(id, out int index) ? data[index].class_type : null;

    /// <summary>The i-th entry's record, decoded now when it was not yet.</summary>
    public BaseMetaStruct At(int i) => Resolve(i);

    public void Foreach(Action<ConfEntry> cb)
    {
        for (int i = 0; i < data.Count; i++)
            cb(data[i]);
    }

    public void Foreach<T>(Action<T> cb) where T : class => Foreach<T>(record =>
    {
        cb(record);
        return true;
    });

    /// <summary>Decodes and hands over every record of type T or derived from it, in index order, until the callback returns false.</summary>
    public void Foreach<T>(Func<T, bool> cb) where T : class
    {
        for (int i = 0; i < data.Count; i++)
        {
            var type = data[i].class_type;
            if (type is null || !typeof(T).IsAssignableFrom(type))
                continue;
            if (Resolve(i) is T record && !cb(record))
                return;
        }
    }

    public Dictionary<uint, Type?> GetList()
    {
        var list = new Dictionary<uint, Type?>(data.Count);
        foreach (var entry in data)
            list[entry.id] = entry.class_type;
        return list;
    }

    /// <summary>Puts the entry in the place of the one with that id; the maps still lead there by the old ids.</summary>
    public bool Replace(uint id, ConfEntry ce)
    {
        ArgumentNullException.ThrowIfNull(ce);
        if (!ids.TryGetValue(id, out int index))
            return false;
        resolved += (ce.IsResolved ? 1 : 0) - (data[index].IsResolved ? 1 : 0);
        data[index] = ce;
        return true;
    }

    /// <summary>Drops the entry's record; the next lookup decodes a new one.</summary>
    public void Release(uint id, BaseMetaStruct? c)
    {
        if (c is not null && ids.TryGetValue(id, out int index) && data[index].IsResolved)
            DropRecord(data[index]);
    }

    /// <summary>Marks the entry's record to be dropped by <see cref="PurgeMarkedToRelease"/>; until then lookups still return it.</summary>
    public void MarkReleased(uint id, BaseMetaStruct? c)
    {
        if (c is not null && ids.TryGetValue(id, out int index) && data[index].IsResolved)
            data[index].status = ConfEntry.ST_MARK_RELEASED;
    }

    public void PurgeMarkedToRelease()
    {
        foreach (var entry in data)
            if (entry.status == ConfEntry.ST_MARK_RELEASED && entry.IsResolved)
                DropRecord(entry);
    }

    /// <summary>
    /// The numeric id of a string id: CRC-32 of the id without its first character and with ".conf.js" appended,
    /// in the low 28 bits, so it never meets the ids of <see cref="GenId"/>.
    /// </summary>
    public static uint ID(string strid)
    {
        ArgumentNullException.ThrowIfNull(strid);
        int length = strid.Length - 1 + NumericIdSuffix.Length;
        if (strid.Length == 0 || length > ConfigsExtensions.HashBytesLength)
            throw new ArgumentException($"String id of {strid.Length} characters cannot be turned into an id", nameof(strid));
        var bytes = ConfigsExtensions.HashBytes;
        int written = ConfigsExtensions.WriteAscii(strid.AsSpan(1), bytes);
        ConfigsExtensions.WriteAscii(NumericIdSuffix, bytes.AsSpan(written));
        return Crc32.Compute(bytes.AsSpan(0, length)) & NumericIdMask;
    }

    /// <summary>A new id for a record made at run time: 0x20000000, 0x20000001, …</summary>
    public static uint GenId() => Interlocked.Increment(ref last_gen_id) - 1;

    private BaseMetaStruct Resolve(int index)
    {
        var entry = data[index];
        if (entry._conf is { } held)
            return held;
        var stream = source ?? throw new InvalidOperationException("The configuration store has no bundle loaded");
        var record = decoder.Decode(entry, stream, FileReferenceFolder);
        entry.Hold(record);
        resolved++;
        return record;
    }

    private void DropRecord(ConfEntry entry)
    {
        entry.Drop();
        resolved--;
    }

    private int AddEntry(ConfEntry entry, uint strid)
    {
        if (ids.ContainsKey(entry.id))
            return 1;
        if (strid != 0 && strids.ContainsKey(strid))
            return 2;
        if (strid != 0)
            strids[strid] = data.Count;
        ids[entry.id] = data.Count;
        data.Add(entry);
        return 0;
    }

    private void CountFormat(uint format)
    {
        if (format is ConfEntry.FMT_LZ4 or ConfEntry.FMT_LZ4_REF)
            stats_lz4++;
        else
            stats_bin++;
    }

    private static ConfigsException Invalid(string what) => new("Invalid config: " + what);
}
