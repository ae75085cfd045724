namespace Velmora.Engine.Audio;

/// <summary>A sound by its resource path (below the content folder, without extension) and its length.</summary>
public sealed class AudioClip
{
    /// <summary>Clips longer than this, or of unknown length, are streamed rather than decoded whole, as music is.</summary>
    public const float StreamingThresholdSeconds = 10f;

    public AudioClip(string resourcePath, float length)
    {
        ArgumentException.ThrowIfNullOrEmpty(resourcePath);
        ResourcePath = resourcePath;
        Length = float.IsFinite(length) && length > 0 ? length : 0f;
    }

    public string ResourcePath { get; }

    /// <summary>The last part of the resource path.</summary>
    public string Name => ResourcePath[(ResourcePath.LastIndexOf('/') + 1)..];

    /// <summary>Seconds; 0 when unknown, and such a clip that does not loop counts as finished as soon as it started.</summary>
    public float Length { get; }

    public bool IsStreamed => Length == 0f || Length > StreamingThresholdSeconds;

    /// <summary>A clip for a sound file, its length read from the file's header (WAV and Ogg Vorbis).</summary>
    public static AudioClip FromFile(string resourcePath, string file) => new(resourcePath, AudioFileLength.Read(file));

    public override string ToString() => ResourcePath;
}
