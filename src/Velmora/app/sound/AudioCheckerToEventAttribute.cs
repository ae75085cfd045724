namespace Velmora.Audio;

/// <summary>Ties a sound cue to a kind of item and what happens to it, for <see cref="AudioEventHelper.GetAudioEvent"/>.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class AudioCheckerToEventAttribute(AudioChecker.SourceTypes sourceType, AudioChecker.AudioTypes audioType) : Attribute
{
    public AudioChecker.SourceTypes SourceType { get; } = sourceType;

    public AudioChecker.AudioTypes AudioType { get; } = audioType;
}
