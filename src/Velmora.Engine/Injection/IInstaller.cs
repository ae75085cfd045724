namespace Velmora.Engine.Injection;

/// <summary>Declares the bindings of a container; runs once, when the container is first set up.</summary>
public interface IInstaller
{
    void InstallBindings(DiContainer container);
}
