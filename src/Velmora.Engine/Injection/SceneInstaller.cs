namespace Velmora.Engine.Injection;

/// <summary>A scene component that binds scene objects for that scene's own container when the scene is injected.</summary>
public abstract class SceneInstaller : Behaviour, IInstaller
{
    public abstract void InstallBindings(DiContainer container);
}
