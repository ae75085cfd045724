namespace Velmora.Engine.Assets;

/// <summary>
/// A value a document builds that must check what it names once its fields are read, such as an event's listeners
/// naming methods of other objects: faults are reported while the document loads, naming the field.
/// </summary>
public interface IBoundAtLoad
{
    /// <summary>Binds what the fields name; each fault goes to <paramref name="report"/> and leaves that part unbound.</summary>
    void Bind(Action<string> report);
}
