namespace Velmora.Fuzz.Targets;

/// <summary>A file of the data folder and the game's own code for it, as the planted-file target runs it.</summary>
/// <param name="Path">Where the file lies in the data folder.</param>
/// <param name="ReadThenWrite">
/// Runs the file's reader on the data folder given, then its writer once, and answers a check that the reader now
/// reads back what was written.
/// </param>
public sealed record DataFileWriter(string Path, Func<string, Func<bool>> ReadThenWrite);
