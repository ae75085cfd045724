using System.Text.Json;
using Velmora.Configs;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// The checks of a downloaded bundle: the manifest read (refused with a <see cref="JsonException"/>), each listed
/// path confined to the download folder, and the bundle there measured against the listed size and CRC-32.
/// </summary>
public sealed class ManifestTarget(byte[] manifest, byte[] bundle) : IFuzzTarget
{
    private readonly ScratchFolder folder = new();

    public string Name => "manifest";

    public IReadOnlyList<byte[]> Seeds { get; } = [manifest];

    public Verdict Run(byte[] input)
    {
        var paths = new ExtConfigPaths(folder.Path);
        if (!File.Exists(paths.RemoteBundlePath))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(paths.RemoteBundlePath)!);
            File.WriteAllBytes(paths.RemoteBundlePath, bundle);
        }
        game.ExtConfigsManifest read;
        try
        {
            read = ManifestJson.Decode(input);
        }
        catch (JsonException)
        {
            return Verdict.Refused;
        }
        bool allValid = true;
        foreach (var file in read.files)
        {
            if (paths.TryResolveListed(file.path, out string local) && paths.IsRemoteBundle(local))
                allValid &= MetagenConfigManager.IsValidFile(local, file.size, file.crc);
        }
        return allValid ? Verdict.Valid : Verdict.Refused;
    }
}
