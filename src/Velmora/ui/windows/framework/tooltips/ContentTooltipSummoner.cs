namespace Velmora.UI;

/// <summary>Stand-in until the tooltips are built: it counts the tooltips it was asked to show.</summary>
public class ContentTooltipSummoner : TooltipSummoner
{
    public int ShownCount { get; private set; }

    public void ShowForce() => ShownCount++;
}
