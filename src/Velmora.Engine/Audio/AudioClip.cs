using Velmora.Engine.Resources;

namespace Velmora.Engine.Audio;

/// <summary>
/// A sound by its resource path (below the content folder, without extension) and its length. Loaded from the
/// content folder it also names its file; made in code it has only the path, and backends look for the file.
/// </summary>
public sealed class AudioClip : FileAsset
{
    /// <summary>Clips longer than this, or of unknown length, are streamed rather than decoded whole, as music is.</summary>
    public const float StreamingThresholdSeconds = 10f;

    public AudioClip(string resourcePath, float length, string? filePath = null) : base(filePath ?? resourcePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(resourcePath);
        ResourcePath = resourcePath;
        Length = float.IsFinite(length) && length > 0 ? length : 0f;
    }

    /// <summary>The last part of the resource path.</summary>
    public string Name => ResourcePath[(ResourcePath.LastIndexOf('/') + 1)..];

    /// <summary>Seconds; 0 when unknown, and such a clip that does not loop counts as finished as soon as it started.</summary>
    public float Length { get; }

    public bool IsStreamed => Length == 0f || Length > StreamingThresholdSeconds;

    /// <summary>A clip for a sound file, its length read from the file's header (WAV and Ogg Vorbis).</summary>
    public static AudioClip FromFile(string resourcePath, string file) => new(resourcePath, AudioFileLength.Read(file));

    internal static AudioClip FromContent(ResourceFile file) => new(file.ResourcePath, AudioFileLength.Read(file.FullPath), file.RelativePath);

    public override string ToString() => ResourcePath;
}
