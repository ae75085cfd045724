using Velmora.Engine.Assets;
using Velmora.Engine.Timeline;

namespace Velmora.State;

/// <summary>The small animated bubbles the cat shows while it is in one state; one is drawn at random each time.</summary>
public sealed class AdsCatBubbles
{
    [Serialized] public AdsCatState State;
    [Serialized] public TimelineAsset[] timeline = [];
}
