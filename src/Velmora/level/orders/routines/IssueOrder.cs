namespace Velmora.Game.Routines;

/// <summary>Offers an order of a set asset to a named queue.</summary>
public class IssueOrder : IssueOrderTask
{
    public OrderAsset? orderAsset;

    public override OrderAsset? OfferedAsset => orderAsset;
}
