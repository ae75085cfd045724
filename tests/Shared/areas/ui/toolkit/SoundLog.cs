using Velmora.Audio;

namespace Velmora.Tests.UI.Toolkit;

/// <summary>The sound cues asked for while it lives; the facade is process-wide, so its users run in the event-bus collection.</summary>
internal sealed class SoundLog : IDisposable
{
    public SoundLog() => Sound.Requested += Heard;

    public List<AudioEvent> Played { get; } = new();

    private void Heard(AudioEvent audioEvent, bool all) => Played.Add(audioEvent);

    public void Dispose() => Sound.Requested -= Heard;
}
