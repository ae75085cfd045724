namespace Velmora.Audio;

/// <summary>One clip file of a sound cue: where the asset lists it and where the engine's resources find it.</summary>
public sealed class ClipInfo(string bundleName, string assetPath)
{
    public string BundleName { get; } = bundleName;

    public string AssetPath { get; } = assetPath;

    public string ResourcesPath { get; set; } = string.Empty;

    public string AssetName { get; set; } = string.Empty;

    public override string ToString() =>
        "BundleName:" + BundleName + ", ResourcesPath:" + ResourcesPath + ", AssetPath:" + AssetPath + ", AssetName:" + AssetName;
}
