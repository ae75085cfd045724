using Velmora.Engine;

/// <summary>Keeps the registered children of its object in ascending order; equal orders keep their registration order.</summary>
public sealed class SiblingOrderer : Behaviour
{
    public List<ISiblingOrder?> Siblings { get; } = new();

    public void OrderSiblings()
    {
        Siblings.RemoveAll(static s => s == null || !s.SiblingTransform);
        var ordered = Siblings.OrderBy(static s => s!.Order).ToArray();
        for (int i = 0; i < ordered.Length; i++)
            ordered[i]!.SiblingTransform.SetSiblingIndex(i);
    }
}
