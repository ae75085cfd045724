using Velmora.Engine.Assets;
using Velmora.Engine.Timeline;

namespace Velmora.State;

/// <summary>One step of the cat: its idle loop and the one-shot move into the next step.</summary>
public sealed class AdsCatStep
{
    [Serialized] public TimelineAsset? Idle;
    [Serialized] public TimelineAsset? NextStep;
}
