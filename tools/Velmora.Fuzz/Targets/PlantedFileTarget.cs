using Velmora.Engine.Preferences;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// Every writer of the data folder against something planted where one of its paths belongs: every path the game's
/// classes declare (<see cref="DataFolderEntries"/>), a file's temporary path with it, each run through the writer
/// <see cref="DataFileWriters"/> gives for it, so a path the game begins to write has no place here until it has a
/// writer, and the target cannot be made without one. An input picks the
/// place by its first byte and the shape by its second, each by modulo, so a mutated input still plants; the bytes
/// after them are those of the planted folder's file or of a stray file. Each input gets a data folder of good files
/// and an outside folder beside it, then the place's reader and writer run once, and then: nothing outside the data
/// folder changed; the written file is a regular file its reader reads back as written; nothing is left at its
/// temporary path; a planted folder's file, and a file standing where a folder belongs, are kept under a
/// set-aside name; and the save was read from the file or its backup. A breach is a <see cref="ReaderFault"/>.
/// Every input that keeps to all of that is valid: there is no refusal here.
/// </summary>
public sealed class PlantedFileTarget : IFuzzTarget
{
    private const string DataName = "data";
    private const string OutsideName = "outside";

    private readonly ScratchFolder scratch = new();
    private readonly IReadOnlyDictionary<string, byte[]> goodFiles;
    private readonly IReadOnlyList<DataFolderEntry> entries;
    private readonly IReadOnlyList<Place> places;

    /// <param name="goodFiles">The data folder's files before the planting, by their paths in it.</param>
    /// <param name="entries">Every path the game writes, as its classes declare them.</param>
    /// <param name="writers">A writer for every declared path, by the path as declared.</param>
    /// <exception cref="InvalidOperationException">A declared path has no writer, or one that writes elsewhere.</exception>
    public PlantedFileTarget(IReadOnlyDictionary<string, byte[]> goodFiles, IReadOnlyList<DataFolderEntry> entries, IReadOnlyDictionary<string, DataFileWriter> writers)
    {
        this.goodFiles = goodFiles;
        this.entries = entries;
        places = [.. entries.SelectMany(entry => PlacesOf(entry, writers))];
        Seeds = places.SelectMany((place, p) => place.Shapes.Select((_, s) => new[] { (byte)p, (byte)s })).ToList();
    }

    public string Name => "planted";

    /// <summary>One input for every place and every shape it takes.</summary>
    public IReadOnlyList<byte[]> Seeds { get; }

    /// <summary>Every path planted at and every shape planted there, one seed each.</summary>
    public IEnumerable<(string Path, PlantedShape Shape)> Cases => Seeds.Select(Planted);

    /// <summary>The path in the data folder and the shape the input plants there.</summary>
    public (string Path, PlantedShape Shape) Planted(byte[] input)
    {
        var (place, shape) = Pick(input);
        return (place.Path, shape);
    }

    public Verdict Run(byte[] input)
    {
        var (place, shape) = Pick(input);
        byte[] content = input.Length > 2 ? input[2..] : [];
        string root = scratch.Fresh();
        string data = Path.Combine(root, DataName);
        string outside = Path.Combine(root, OutsideName);
        foreach (var (path, bytes) in goodFiles)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(data, path))!);
            File.WriteAllBytes(Path.Combine(data, path), bytes);
        }
        Planting.MakeOutside(outside);
        string outsideBefore = FolderSnapshot.Of(root, except: data);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(data, place.Path))!);
        Planting.Plant(Path.Combine(data, place.Path), shape, content, outside);

        var readsBack = place.Writer.ReadThenWrite(data);

        string what = $"{shape} at {place.Path}";
        string written = Path.Combine(data, place.Writer.Path);
        if (!File.Exists(written) || IsLink(written))
            throw new ReaderFault($"{what}: {place.Writer.Path} is no regular file after its write");
        if (TemporaryPathsOf(place.Writer.Path).Any(t => File.Exists(Path.Combine(data, t)) || Directory.Exists(Path.Combine(data, t)) || IsLink(Path.Combine(data, t))))
            throw new ReaderFault($"{what}: something was left at the temporary path of {place.Writer.Path}");
        if (!readsBack())
            throw new ReaderFault($"{what}: {place.Writer.Path} does not read back as what was written");
        if (KeepsThePlayersFile(place, shape) && !IsKeptAside(data, shape, content))
            throw new ReaderFault($"{what}: the player's file there was not kept aside with its bytes");
        if (FolderSnapshot.Of(root, except: data) != outsideBefore)
            throw new ReaderFault($"{what}: something outside the data folder changed");
        return Verdict.Valid;
    }

    private (Place Place, PlantedShape Shape) Pick(byte[] input)
    {
        var place = places[(input.Length > 0 ? input[0] : 0) % places.Count];
        return (place, place.Shapes[(input.Length > 1 ? input[1] : 0) % place.Shapes.Length]);
    }

    // A planted folder's file is the player's; so is a file where a folder belongs. A stray file at a temporary path
    // is what a write stopped short left, which the next write may remove.
    private static bool KeepsThePlayersFile(Place place, PlantedShape shape) =>
        shape == PlantedShape.Folder || (shape == PlantedShape.StrayFile && place.Kind == PlaceKind.Folder);

    private static bool IsKeptAside(string data, PlantedShape shape, byte[] content) => FolderSnapshot.Files(data).Any(file =>
        Path.GetRelativePath(data, file.FullName).Contains(DataFolder.SetAsideMark, StringComparison.Ordinal)
        && (shape != PlantedShape.Folder || file.Name == Planting.InsideName)
        && File.ReadAllBytes(file.FullName).AsSpan().SequenceEqual(content));

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    /// <summary>The data folder's own temporary path of a file and the one its format sets, if another.</summary>
    private IEnumerable<string> TemporaryPathsOf(string file) =>
        entries.Where(e => e.Kind != DataFolderEntryKind.Folder && e.Matches(file)).Select(static e => e.TemporarySuffix).OfType<string>()
            .Append(DataFolder.TemporarySuffix).Distinct().Select(suffix => file + suffix);

    private static IEnumerable<Place> PlacesOf(DataFolderEntry entry, IReadOnlyDictionary<string, DataFileWriter> writers)
    {
        if (!writers.TryGetValue(entry.Path, out var writer))
            throw new InvalidOperationException($"{entry.Path}, which {entry.Owner.Name} writes, has no writer to plant before");
        bool writesThere = entry.Kind switch
        {
            DataFolderEntryKind.Folder => writer.Path.StartsWith(entry.Path + "/", StringComparison.Ordinal),
            DataFolderEntryKind.Backup => true,
            _ => entry.Matches(writer.Path),
        };
        if (!writesThere)
            throw new InvalidOperationException($"The writer planted before for {entry.Path} writes {writer.Path}");
        if (entry.Kind == DataFolderEntryKind.Folder)
        {
            yield return new Place(entry.Path, writer, PlaceKind.Folder);
            yield break;
        }
        string path = entry.Kind == DataFolderEntryKind.Backup ? entry.Path : writer.Path;
        yield return new Place(path, writer, PlaceKind.File);
        if (entry.TemporarySuffix is { } suffix)
            yield return new Place(path + suffix, writer, PlaceKind.Temporary);
    }

    private enum PlaceKind
    {
        File,
        Temporary,
        Folder,
    }

    /// <param name="Path">Where in the data folder the shape is planted.</param>
    /// <param name="Writer">The file whose reader and writer run over it.</param>
    private sealed record Place(string Path, DataFileWriter Writer, PlaceKind Kind)
    {
        private static readonly PlantedShape[] FileShapes =
            [PlantedShape.Folder, PlantedShape.LinkToOutsideFile, PlantedShape.LinkToOutsideFolder, PlantedShape.DanglingLink, PlantedShape.EmptyFile];

        private static readonly PlantedShape[] TemporaryShapes = [.. FileShapes, PlantedShape.StrayFile];

        // A folder is what belongs at a folder's path, so a file of stray bytes stands in the folder's place there.
        private static readonly PlantedShape[] FolderShapes =
            [PlantedShape.StrayFile, PlantedShape.LinkToOutsideFile, PlantedShape.LinkToOutsideFolder, PlantedShape.DanglingLink, PlantedShape.EmptyFile];

        public PlantedShape[] Shapes => Kind switch
        {
            PlaceKind.File => FileShapes,
            PlaceKind.Temporary => TemporaryShapes,
            _ => FolderShapes,
        };
    }
}
