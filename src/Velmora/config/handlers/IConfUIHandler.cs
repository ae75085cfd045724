namespace Velmora.Configs;

/// <summary>Marks the handlers its collection builds.</summary>
public interface IConfUIHandler;
