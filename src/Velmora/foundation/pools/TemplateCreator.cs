using Velmora.Engine;

/// <summary>Makes plain engine copies of one template, without injection, for a <see cref="PooledObjectsCollection{T}"/>.</summary>
public sealed class TemplateCreator<T>(T template) : ICreator<T> where T : Component
{
    public T Create() => EngineObject.Instantiate(template);
}
