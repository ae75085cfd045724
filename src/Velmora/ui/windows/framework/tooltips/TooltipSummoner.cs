namespace Velmora.UI;

/// <summary>Stand-in until the tooltips are built: a text tooltip's summoner that shows nothing yet.</summary>
public class TooltipSummoner : TooltipSummonerBase;
