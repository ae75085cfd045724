using Velmora.Engine.Assets;
using Velmora.State;

namespace Velmora;

/// <summary>The score icon templates, one for each kind of objective, that the score bar makes its icons from.</summary>
public sealed class ScoresSamplePool : SettingsAsset
{
    [Serialized] public Samples samples = new();

    /// <summary>Templates by objective type, as a list of pairs that documents can write.</summary>
    public sealed class Samples
    {
        [Serialized] public List<Sample> Entries = new();
    }

    public sealed class Sample
    {
        [Serialized] public ObjectiveType Type;
        [Serialized] public AssetDocument? Template;
    }
}
