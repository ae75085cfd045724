namespace Velmora.UI;

/// <summary>A record a content tooltip's widget shows; each widget takes only its own kind.</summary>
public interface ITooltipContent;
