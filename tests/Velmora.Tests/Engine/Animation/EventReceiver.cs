using Velmora.Engine;

namespace Velmora.Tests.Engine.Animation;

/// <summary>Receives animation events by method name, as components on an animated object do.</summary>
public sealed class EventReceiver : Behaviour
{
    public List<string> Journal { get; } = new();

    public void Footstep() => Journal.Add("Footstep");

    public void WaveAt(float strength) => Journal.Add($"WaveAt {strength}");
}
