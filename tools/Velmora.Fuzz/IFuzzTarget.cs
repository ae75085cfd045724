namespace Velmora.Fuzz;

/// <summary>
/// One reader of outside bytes under test: the valid inputs mutations start from, and one read of an input that
/// ends in the reader's own refusal or a valid result. Any exception out of <see cref="Run"/> is a fault.
/// </summary>
public interface IFuzzTarget
{
    string Name { get; }

    IReadOnlyList<byte[]> Seeds { get; }

    Verdict Run(byte[] input);
}
