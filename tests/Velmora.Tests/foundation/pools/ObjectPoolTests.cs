/*
 * Checks ObjectPool, which hands out copies of a sample object and takes them back. An object
 * counts as available while it is inactive: Get returns one without marking it, and the caller
 * takes it by activating it. A PooledObject component on each copy links back to its pool, so the
 * copy can return itself. MakePool prepares a pool whose sample needs injection, and the tests
 * then cover taking, filling ahead, returning, destruction and a missing sample.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.Foundation.Pools;

public class ObjectPoolTests
{
    public sealed class Greeting
    {
        public string Text = "hello";
    }

    /// <summary>Takes the project's greeting by injection, as pooled objects' components do.</summary>
    public sealed class Bubble : Behaviour
    {
        public Greeting? Greeting { get; private set; }

        [Inject]
        private void Construct(Greeting greeting) => Greeting = greeting;
    }

    /// <summary>
    /// The greeting is bound before any copy is made, because the copies receive it by injection.
    /// The sample is inactive, and the pool stands away from the origin so that a wrongly reset
    /// position would show.
    /// </summary>
    private static ObjectPool MakePool(TestHost test, Greeting? greeting = null)
    {
        var greetingToBind = greeting ?? new Greeting();
        ProjectContext.Of(test.World).AddInstaller(new Installer(c => c.Bind<Greeting>().FromInstance(greetingToBind)));
        var sample = new GameObject("Bubble");
        sample.AddComponent<Bubble>();
        sample.SetActive(false);
        var host = new GameObject("Pool");
        host.Transform.Position = new Vector3(100, 50, 0);
        var pool = host.AddComponent<ObjectPool>();
        pool.Sample = sample;
        return pool;
    }

    [Fact]
    public void GetOnAnEmptyPoolMakesOneInjectedCopyUnderThePoolAtRest()
    {
        using var test = new TestHost();
        var greeting = new Greeting();
        var pool = MakePool(test, greeting);
        var first = pool.Get()!;
        Assert.Same(pool.Transform, first.Transform.Parent);
        Assert.False(first.ActiveSelf);
        Assert.Same(greeting, first.GetComponent<Bubble>()!.Greeting);
        Assert.Same(pool, first.GetComponent<ObjectPool.PooledObject>()!.Pool);
        // Two calls in a row give the same object, so a caller has to activate the first before
        // asking for another.
        Assert.Same(first, pool.Get()); // nothing is marked until the caller activates it

        first.SetActive(true);
        var second = pool.Get()!;
        Assert.NotSame(first, second);
        // The list keeps objects in the order they were made, whether taken or at rest.
        Assert.Equal([first, second], pool.Pool);
        Assert.NotNull(pool.GetInstance<Bubble>());
    }

    /// <summary>
    /// Zero and negative counts make nothing and return null, and the list is then empty, not null.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void FillingAheadMakesTheCountAtRestAndReturnsTheLast(int count, int made)
    {
        using var test = new TestHost();
        var pool = MakePool(test);
        var last = pool.InstantiateSample(count);
        Assert.Equal(made, pool.Pool!.Count);
        Assert.All(pool.Pool, p => Assert.False(p.ActiveSelf));
        if (made == 0)
            Assert.Null(last);
        else
            Assert.Same(pool.Pool[^1], last);
        // CheckNoReturnedObject is true while some object is still out; objects made ahead are at
        // rest and do not count.
        Assert.False(pool.CheckNoReturnedObject());
    }

    [Fact]
    public void ReturningPutsObjectsBackUnderThePoolWhereTheyStandAndIgnoresStrangers()
    {
        using var test = new TestHost();
        var pool = MakePool(test);
        pool.InstantiateSample(3);
        var (a, b, c) = (pool.Pool![0], pool.Pool[1], pool.Pool[2]);
        foreach (var taken in new[] { a, b, c })
        {
            taken.SetActive(true);
            taken.Transform.SetParent(null);
            taken.Transform.Position = new Vector3(7, 8, 0);
        }
        pool.Return(a);
        Assert.False(a.ActiveSelf);
        Assert.Same(pool.Transform, a.Transform.Parent);
        // Returning changes the parent but keeps the world position: the object stays at (7, 8, 0)
        // although the pool is at (100, 50, 0).
        Assert.Equal(new Vector3(7, 8, 0), a.Transform.Position);
        Assert.True(pool.CheckNoReturnedObject());

        // An object that did not come from the pool and a null are both ignored without an
        // exception.
        pool.Return(new GameObject("Stranger"));
        pool.Return(null);
        // This one is destroyed while it is out, so ReturnAll has to pass over it and still bring
        // back b.
        EngineObject.Destroy(c);
        pool.ReturnAll();
        Assert.False(b.ActiveSelf);
        Assert.False(pool.CheckNoReturnedObject());
        Assert.Same(a, pool.Get()); // the destroyed entry stays listed and is skipped
        Assert.Equal(3, pool.Pool.Count);
    }

    [Fact]
    public void AnObjectReturnedAfterItsPoolIsGoneIsDestroyed()
    {
        using var test = new TestHost();
        var pool = MakePool(test);
        var taken = pool.Get()!;
        taken.SetActive(true);
        // Detaching keeps the object alive when its pool is destroyed; as a child it would go with
        // its parent, and the test would show nothing about ReturnToPool.
        taken.Transform.SetParent(null);
        EngineObject.Destroy(pool.GameObject);
        taken.GetComponent<ObjectPool.PooledObject>()!.ReturnToPool();
        // The frame gives the destruction time to take effect before it is checked.
        test.RunFrame();
        Assert.True(taken.IsDestroyed);
    }

    [Fact]
    public void EnablingAdoptsTheObjectsListedAheadOfUse()
    {
        using var test = new TestHost();
        var host = new GameObject("Pool");
        // The host is inactive while the list is filled, so that enabling it finds the listed
        // object and links it to the pool.
        host.SetActive(false);
        var pool = host.AddComponent<ObjectPool>();
        var listed = new GameObject("Listed");
        listed.SetActive(false);
        pool.Pool = [listed];
        host.SetActive(true);
        Assert.Same(pool, listed.GetComponent<ObjectPool.PooledObject>()!.Pool);
        // This pool has no sample, so the object can only have come from the list.
        Assert.Same(listed, pool.Get());
    }

    [Fact]
    public void APoolWithoutSampleLogsAndHandsOutNothing()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var pool = new GameObject("Empty").AddComponent<ObjectPool>();
        Assert.Null(pool.Get());
        Assert.Contains(log.Errors, e => e.Contains("[ObjectPool] Empty"));
    }
}
