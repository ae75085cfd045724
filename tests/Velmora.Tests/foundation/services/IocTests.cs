/*
 * Checks how Ioc.Get and CachedService find services in the world's project container. The
 * container is built when its Container property is first read, and Ioc.Get does not trigger that.
 * Clock and Unbound are empty marker types.
 */
using Velmora.Engine.Injection;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.Foundation.Services;

public class IocTests
{
    public sealed class Clock;

    public sealed class Unbound;

    [Fact]
    public void BeforeTheProjectContainerExistsNothingIsFoundAndNothingIsMade()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        Assert.Null(Ioc.Get<Clock>());
        // Asking for a service must not build the container as a side effect, and at this stage a
        // miss logs no error.
        Assert.False(ProjectContext.Of(test.World).HasContainer);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ABoundServiceIsFoundAndAnUnboundOneLogsAnErrorEachTime()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var clock = new Clock();
        ProjectContext.Of(test.World).AddInstaller(new Installer(c => c.Bind<Clock>().FromInstance(clock)));
        // Read only to build the container, which runs the installer added above.
        _ = ProjectContext.Of(test.World).Container;
        Assert.Same(clock, Ioc.Get<Clock>());
        Assert.Null(Ioc.Get<Unbound>());
        Assert.Null(Ioc.Get<Unbound>());
        Assert.Equal(2, log.Errors.Count(e => e.Contains(nameof(Unbound))));
    }

    [Fact]
    public void ACachedServiceKeepsWhatItFoundAndAsksAgainAfterAFailure()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var project = ProjectContext.Of(test.World);
        // Built while still empty, so that the first lookup is a real miss that logs an error.
        _ = project.Container;
        var cached = new CachedService<Clock>();
        Assert.Null(cached.Service);
        var clock = new Clock();
        // An installer added after the container exists still takes effect, which lets the retry
        // succeed.
        project.AddInstaller(new Installer(c => c.Bind<Clock>().FromInstance(clock)));
        Assert.Same(clock, cached.Service);
        project.Container.Unbind<Clock>();
        Assert.Same(clock, cached.Service);
        // The one error is from the first miss. After the find, unbinding goes unnoticed because
        // the cached instance is returned.
        Assert.Single(log.Errors);
    }
}
