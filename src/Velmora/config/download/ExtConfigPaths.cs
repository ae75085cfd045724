using Corvane.Config;
using Velmora.Engine.Preferences;

namespace Velmora.Configs;

/// <summary>The downloaded configuration's files in the persistent data folder.</summary>
[DataFolderEntry(TempFolder, DataFolderEntryKind.Folder)]
[DataFolderEntry(TempManifest, TemporarySuffix = MetagenConfigDownloader.TempSuffix, MaxBytes = ManifestMaxBytes)]
[DataFolderEntry(ExtConfigFolder, DataFolderEntryKind.Folder)]
[DataFolderEntry(LocalManifest, TemporarySuffix = null, MaxBytes = ManifestMaxBytes)]
[DataFolderEntry(ExtConfigFolder + "/configs", DataFolderEntryKind.Folder)]
[DataFolderEntry(RemoteBundle, TemporarySuffix = MetagenConfigDownloader.TempSuffix, MaxBytes = ListedFileMaxBytes)]
public sealed class ExtConfigPaths
{
    /// <summary>A manifest lists a few files in a few hundred bytes.</summary>
    public const long ManifestMaxBytes = 1 << 20;

    /// <summary>Some 2,400 times the 28,000 bytes of the packed configuration, the largest file a manifest lists.</summary>
    public const long ListedFileMaxBytes = 64 << 20;

    public const string ExtConfigFolder = "ext_config";
    public const string TempFolder = "tmp";
    public const string TempManifest = TempFolder + "/manifest.json";
    public const string LocalManifest = ExtConfigFolder + "/manifest.json";
    public const string RemoteBundle = ExtConfigFolder + "/configs/packed_bundle.bytes";

    public ExtConfigPaths(string persistentFolder)
    {
        PersistentFolder = persistentFolder;
        ExtConfigRoot = Path.Combine(persistentFolder, ExtConfigFolder);
        LocalManifestPath = Path.Combine(persistentFolder, LocalManifest);
        RemoteBundlePath = Path.Combine(persistentFolder, RemoteBundle);
        TempManifestPath = Path.Combine(persistentFolder, TempManifest);
    }

    public string PersistentFolder { get; }

    public string ExtConfigRoot { get; }

    /// <summary>The accepted manifest, read at start-up.</summary>
    public string LocalManifestPath { get; }

    /// <summary>The downloaded copy of the bundle.</summary>
    public string RemoteBundlePath { get; }

    /// <summary>A manifest just downloaded, before it is accepted.</summary>
    public string TempManifestPath { get; }

    /// <summary>
    /// Where a file the manifest lists is kept: its path (leading "/" ignored) below "ext_config/". False for a
    /// path that leaves that folder; the manifest comes from a server and may not write elsewhere.
    /// </summary>
    public bool TryResolveListed(string listedPath, out string localPath) =>
        ConfinedPath.TryResolve(ExtConfigRoot, listedPath.TrimStart('/'), out localPath);

    /// <summary>Makes the folders the file at the path lies in folders of the data folder's own, so nothing written there lands elsewhere.</summary>
    public void MakeFoldersFor(string localPath) => DataFolder.CreateFoldersFor(PersistentFolder, localPath);

    /// <summary>
    /// True when every folder the file at the path lies in is a folder of the data folder's own: through a link in
    /// their place the game would read another's file as its downloaded configuration.
    /// </summary>
    public bool LiesInOwnFolders(string localPath)
    {
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(PersistentFolder));
        for (string? folder = Path.GetDirectoryName(Path.GetFullPath(localPath)); folder != null && folder != root; folder = Path.GetDirectoryName(folder))
        {
            if (!DataFolder.IsFolder(folder))
                return false;
        }
        return true;
    }

    public bool IsRemoteBundle(string localPath) =>
        string.Equals(Path.GetFullPath(localPath), Path.GetFullPath(RemoteBundlePath), StringComparison.Ordinal);
}
