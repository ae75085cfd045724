using Velmora.Engine.Timeline;

namespace Velmora.UI;

/// <summary>A small cat bubble's content: the timeline its widget plays.</summary>
public sealed record AdsCatBubblesContent(TimelineAsset? Timeline) : ITooltipContent;
