namespace Velmora.Engine.BehaviourTrees.Tasks;

/// <summary>A selector that tries its children in an order drawn from the world's random source at every start.</summary>
public sealed class RandomSelector : CompositeTask
{
    private int[] order = Array.Empty<int>();

    protected override TreeStatus StopStatus => TreeStatus.Success;

    protected override int ChildAt(int place) => order[place];

    private protected override void OnChildrenChanged() => order = new int[Children.Count];

    public override void OnStart()
    {
        for (int i = 0; i < order.Length; i++)
            order[i] = i;
        for (int i = order.Length - 1; i > 0; i--)
        {
            int j = GameRandom.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        base.OnStart();
    }
}
