using Corvane.Config;

namespace Velmora.Configs;

/// <summary>The downloaded configuration's files in the persistent data folder.</summary>
public sealed class ExtConfigPaths
{
    public const string ExtConfigFolder = "ext_config";

    public ExtConfigPaths(string persistentFolder)
    {
        PersistentFolder = persistentFolder;
        ExtConfigRoot = Path.Combine(persistentFolder, ExtConfigFolder);
        LocalManifestPath = Path.Combine(persistentFolder, "ext_config/manifest.json");
        RemoteBundlePath = Path.Combine(persistentFolder, "ext_config/configs/packed_bundle.bytes");
        TempManifestPath = Path.Combine(persistentFolder, "tmp/manifest.json");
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

    public bool IsRemoteBundle(string localPath) =>
        string.Equals(Path.GetFullPath(localPath), Path.GetFullPath(RemoteBundlePath), StringComparison.Ordinal);
}
