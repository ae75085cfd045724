namespace Velmora.Game.Routines;

/// <summary>Offers an order of the asset a shared variable holds when the task starts.</summary>
public class IssueOrderShared : IssueOrderTask
{
    public SharedOrderAsset orderAsset = new();

    public override OrderAsset? OfferedAsset => orderAsset?.Value;
}
