namespace Velmora.Engine.Injection;

/// <summary>A class the container constructs and asks once for the object of a factory binding.</summary>
public interface IFactory<out T>
{
    T Create();
}
