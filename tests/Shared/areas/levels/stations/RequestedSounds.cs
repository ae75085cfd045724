using Velmora.Audio;

namespace Velmora.Tests.Levels.Stations;

/// <summary>The one-shot sounds asked for while it lives, in order.</summary>
internal sealed class RequestedSounds : IDisposable
{
    private readonly Action<AudioEvent, bool> record;

    public RequestedSounds()
    {
        record = (cue, _) => Cues.Add(cue);
        Sound.Requested += record;
    }

    public List<AudioEvent> Cues { get; } = [];

    public override string ToString() => string.Join(",", Cues);

    public void Dispose() => Sound.Requested -= record;
}
