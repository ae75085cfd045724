using Velmora.Engine.Assets;

namespace Velmora.Engine.Timeline;

/// <summary>A clip of a legacy-clip track: the name of the clip that the bound clip player starts when the timeline reaches it.</summary>
public sealed class LegacyClipTrackClip : TimelineClip
{
    [Serialized] public string Clip = string.Empty;
}
