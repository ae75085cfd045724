namespace Velmora.Fuzz;

/// <summary>A reader returned, but broke a promise a target checks after it: a lost save, a file not kept aside, a write that strayed outside its folder.</summary>
public sealed class ReaderFault(string message) : Exception(message);
