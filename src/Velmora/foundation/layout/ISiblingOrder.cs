using Velmora.Engine;

/// <summary>A sibling that a <see cref="SiblingOrderer"/> places by its order, lower first.</summary>
public interface ISiblingOrder
{
    int Order { get; }

    Transform SiblingTransform { get; }
}
