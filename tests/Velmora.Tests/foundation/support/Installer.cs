using Velmora.Engine.Injection;

namespace Velmora.Tests.Foundation.Support;

/// <summary>Binds what the test gives it into the project container.</summary>
public sealed class Installer(Action<DiContainer> bind) : IInstaller
{
    public void InstallBindings(DiContainer container) => bind(container);
}
