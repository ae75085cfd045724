/*
 * Supplies the small service types that container tests bind and resolve: plain classes, classes
 * with constructor dependencies, a counting factory and a disposable that journals its life.
 */
using Velmora.Engine.Injection;

namespace Velmora.Tests.Engine.Injection;

public interface IClock
{
}

public sealed class Clock : IClock
{
}

public sealed class Holidays
{
}

/// <summary>Like a controller that the container builds with another single service.</summary>
public sealed class RateUs(Holidays holidays)
{
    public Holidays Holidays { get; } = holidays;
}

public sealed class ClockFactory : IFactory<IClock>
{
    /// <summary>
    /// Static, so the count carries over between tests in one process; compare it with an earlier
    /// reading rather than with zero.
    /// </summary>
    public static int Made;

    public IClock Create()
    {
        Made++;
        return new Clock();
    }
}

/// <summary>Writes its making and disposal into a shared journal.</summary>
public sealed class Tracked : IDisposable, IClock
{
    public Tracked(List<string> journal, string name = "tracked")
    {
        Journal = journal;
        Name = name;
        Journal.Add("made " + Name);
    }

    public List<string> Journal { get; }

    public string Name { get; }

    public void Dispose() => Journal.Add("disposed " + Name);
}

/// <summary>
/// An interface cannot be constructed, so this class needs a binding for IComparable.
/// </summary>
public sealed class NeedsMissing(IComparable missing)
{
    public IComparable Missing { get; } = missing;
}

/// <summary>
/// ChickenA and ChickenB each require the other in their constructor, so neither can be built
/// first.
/// </summary>
public sealed class ChickenA(ChickenB b)
{
    public ChickenB B { get; } = b;
}

public sealed class ChickenB(ChickenA a)
{
    public ChickenA A { get; } = a;
}
