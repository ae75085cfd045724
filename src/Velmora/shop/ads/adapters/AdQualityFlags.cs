using Velmora.Engine;

namespace Velmora.State;

/// <summary>Whether the Ad Quality start was asked for and whether it answered: once per process, which a world stands for.</summary>
public sealed class AdQualityFlags
{
    public static AdQualityFlags Current => World.Current.Service(static _ => new AdQualityFlags());

    public bool Initializing { get; set; }

    public bool Initialized { get; set; }
}
