/*
 * Exercises the dependency injection container. A binding ties a contract type to a way of getting
 * its object; Resolve makes the object on first request, filling constructor arguments from other
 * bindings, and serves that same object from then on. CreateNonLazy makes the marked ones ahead of
 * any request, a child container falls back on its parent, and Dispose ends what the container
 * made itself. The tests also cover replaced bindings, error messages and injection into objects
 * that are not bound.
 */
using Velmora.Engine.Injection;

namespace Velmora.Tests.Engine.Injection;

public sealed class ContainerTests
{
    /// <summary>
    /// Each row binds in a different way and names the contract to ask for; all of them must end in
    /// one Clock.
    /// </summary>
    public static TheoryData<string, Action<DiContainer>, Type> BindingKinds => new()
    {
        { "class itself", c => c.Bind<Clock>(), typeof(Clock) },
        { "interface to class", c => c.Bind<IClock>().To<Clock>(), typeof(IClock) },
        { "method", c => c.Bind<IClock>().FromMethod(_ => new Clock()), typeof(IClock) },
        { "factory class", c => c.Bind<IClock>().FromFactory<ClockFactory>(), typeof(IClock) },
        { "instance", c => c.Bind<IClock>().FromInstance(new Clock()), typeof(IClock) },
    };

    [Theory]
    [MemberData(nameof(BindingKinds))]
    public void EveryKindOfBindingServesOneObject(string kind, Action<DiContainer> bind, Type contract)
    {
        using var container = new DiContainer();
        bind(container);

        var first = container.Resolve(contract);
        var second = container.Resolve(contract);

        Assert.IsType<Clock>(first);
        Assert.Same(first, second);
        Assert.True(container.HasBinding(contract), kind);
    }

    [Fact]
    public void AFactoryIsAskedOnce()
    {
        using var container = new DiContainer();
        container.Bind<IClock>().FromFactory<ClockFactory>();
        // Made is a static count that the factory row of the test above raises too, so only the
        // difference is checked.
        int before = ClockFactory.Made;

        container.Resolve<IClock>();
        container.Resolve<IClock>();

        Assert.Equal(before + 1, ClockFactory.Made);
    }

    [Fact]
    public void ConstructorArgumentsAreTheBoundSingleInstances()
    {
        using var container = new DiContainer();
        container.Bind<Holidays>();
        container.Bind<RateUs>();

        var rateUs = container.Resolve<RateUs>();

        // Resolved after RateUs, so this shows that an object made as an argument is kept and
        // served again.
        Assert.Same(container.Resolve<Holidays>(), rateUs.Holidays);
    }

    [Fact]
    public void NonLazyBindingsAreMadeWhenTheContainerIsSetUpAndTheOthersOnlyWhenAskedFor()
    {
        var journal = new List<string>();
        using var container = new DiContainer();
        container.Bind<List<string>>().FromInstance(journal);
        container.Bind<Tracked>().FromMethod(_ => new Tracked(journal, "lazy"));
        container.Bind<IClock>().FromMethod(_ => new Tracked(journal, "at once")).NonLazy();

        // Makes only the IClock binding, although Tracked was bound before it.
        container.CreateNonLazy();
        Assert.Equal(["made at once"], journal);

        container.Resolve<Tracked>();
        Assert.Equal(["made at once", "made lazy"], journal);
    }

    [Fact]
    public void RebindingReplacesTheServedObjectAndUnbindingRemovesIt()
    {
        using var container = new DiContainer();
        var first = new Clock();
        var second = new Clock();
        container.Bind<IClock>().FromInstance(first);

        // A second Bind for the same contract is refused; replacing a binding has to be asked for
        // with Rebind.
        Assert.Throws<InjectionException>(() => container.Bind<IClock>().FromInstance(second));
        container.Rebind<IClock>().FromInstance(second);
        Assert.Same(second, container.Resolve<IClock>());

        Assert.True(container.Unbind<IClock>());
        Assert.False(container.HasBinding<IClock>());
        // TryResolve answers null where Resolve would throw, and Unbind tells whether there was
        // anything to remove.
        Assert.Null(container.TryResolve<IClock>());
        Assert.False(container.Unbind<IClock>());
    }

    [Fact]
    public void AClassBoundWithItsInterfacesIsOneObjectUnderEveryType()
    {
        using var container = new DiContainer();
        // The container constructs Tracked itself here, so the list its constructor takes has to
        // be bound before the first Resolve.
        container.Bind<List<string>>().FromInstance(new List<string>());
        container.BindInterfacesAndSelfTo<Tracked>();

        var tracked = container.Resolve<Tracked>();

        Assert.Same(tracked, container.Resolve<IClock>());
        Assert.Same(tracked, container.Resolve<IDisposable>());
    }

    [Fact]
    public void DisposingTheContainerDisposesWhatItMadeNewestFirstButNotGivenInstances()
    {
        var journal = new List<string>();
        var container = new DiContainer();
        container.Bind<List<string>>().FromInstance(journal);
        container.Bind<Tracked>().FromMethod(_ => new Tracked(journal, "first"));
        container.Bind<IClock>().FromMethod(_ => new Tracked(journal, "second"));
        container.Bind<IDisposable>().FromInstance(new Tracked(journal, "given"));
        // Nothing is made before it is asked for, so these two calls set the order of making that
        // the disposal order is checked against.
        container.Resolve<Tracked>();
        container.Resolve<IClock>();
        // Removes the "made" entries, leaving only disposals to compare.
        journal.Clear();

        container.Dispose();
        // A second Dispose must do nothing; otherwise the journal would hold entries twice.
        container.Dispose();

        // An object's arguments are made before it, so going newest first ends the user before
        // what it uses. "disposed given" is absent because that object belongs to the caller.
        Assert.Equal(["disposed second", "disposed first"], journal);
        Assert.Throws<ObjectDisposedException>(() => container.Resolve<Tracked>());
    }

    /// <summary>
    /// Each row gives the binding, the request that must fail and a piece of the expected message.
    /// The cycle row needs both classes bound, so that the failure is the loop between them and not
    /// a missing binding.
    /// </summary>
    public static TheoryData<string, Action<DiContainer>, Func<DiContainer, object>, string> Faults => new()
    {
        { "nothing bound", _ => { }, c => c.Resolve<IClock>(), "Nothing is bound to IClock" },
        { "interface bound to itself", c => c.Bind<IClock>(), c => c.Resolve<IClock>(), "IClock cannot be constructed" },
        { "argument not bound", c => c.Bind<NeedsMissing>(), c => c.Resolve<NeedsMissing>(), "NeedsMissing.constructor: nothing is bound to IComparable (parameter missing)" },
        { "cycle", c => { c.Bind<ChickenA>(); c.Bind<ChickenB>(); }, c => c.Resolve<ChickenA>(), "Circular dependency: ChickenA" },
        { "method makes nothing", c => c.Bind<IClock>().FromMethod(_ => null!), c => c.Resolve<IClock>(), "a method made nothing for IClock" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void BindingsThatCannotBeServedFailWithAClearMessage(string fault, Action<DiContainer> bind, Func<DiContainer, object> resolve, string expected)
    {
        using var container = new DiContainer();
        // Done outside the Throws check: binding must succeed, and the fault must come out only on
        // resolving.
        bind(container);

        var error = Assert.Throws<InjectionException>(() => resolve(container));

        Assert.True(error.Message.Contains(expected), $"{fault}: {error.Message}");
    }

    [Fact]
    public void AFailedMakingCanBeRetriedOnceTheMissingBindingIsAdded()
    {
        using var container = new DiContainer();
        container.Bind<RateUs>();
        // Fails for want of Holidays. The attempt must leave no trace of RateUs being in the
        // making, or the retry could be taken for a circular dependency.
        Assert.Throws<InjectionException>(() => container.Resolve<RateUs>());

        container.Bind<Holidays>();

        Assert.NotNull(container.Resolve<RateUs>());
    }

    [Fact]
    public void AChildContainerSeesItsParentsBindingsButNotTheOtherWayRound()
    {
        using var parent = new DiContainer();
        parent.Bind<Holidays>();
        using var child = new DiContainer(parent);
        child.Bind<RateUs>();

        Assert.Same(parent.Resolve<Holidays>(), child.Resolve<RateUs>().Holidays);
        Assert.Null(parent.TryResolve<RateUs>());
        // HasBinding looks only at the container's own bindings, even though the child has just
        // resolved Holidays through its parent.
        Assert.False(child.HasBinding<Holidays>());
    }

    [Fact]
    public void InstantiatedObjectsGetConstructorAndMethodInjection()
    {
        using var container = new DiContainer();
        container.Bind<Holidays>();
        container.Bind<IClock>().To<Clock>();

        // InjectedThing is never bound; only what its constructor and its marked methods ask for
        // has to be.
        var made = container.Instantiate<InjectedThing>();

        Assert.Same(container.Resolve<Holidays>(), made.Holidays);
        // Marked methods run from the base class down, so a derived one can rely on its base being
        // set up.
        Assert.Equal(["base", "derived"], made.Calls);
        Assert.Same(container.Resolve<IClock>(), made.Clock);
    }

    public class InjectedBase
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Private on purpose of the test: reflection on a derived type does not return private
        /// methods of its base, so the container has to look at each class in the line.
        /// </summary>
        [Inject]
        private void InitBase() => Calls.Add("base");
    }

    public sealed class InjectedThing(Holidays holidays) : InjectedBase
    {
        public Holidays Holidays { get; } = holidays;

        public IClock? Clock { get; private set; }

        /// <summary>
        /// Runs after the constructor, so Holidays is already set when this is called.
        /// </summary>
        [Inject]
        public void Init(IClock clock)
        {
            Calls.Add("derived");
            Clock = clock;
        }
    }
}
