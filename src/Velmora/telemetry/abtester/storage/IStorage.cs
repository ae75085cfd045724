namespace Corvane.ABTester;

/// <summary>Keeps one text across runs.</summary>
public interface IStorage
{
    Task Write(string entity);

    /// <summary>The kept text; none, or the empty text, when nothing is kept.</summary>
    Task<string?> Read();

    Task Delete();

    /// <summary>The kept text could not be read as its record: it is logged and kept for a look later, not replaced unseen.</summary>
    Task SetAside(string why);
}
