namespace Corvane.ABTester;

/// <summary>Keeps nothing: backs the tester's states before its first initialisation.</summary>
public sealed class Trash : IStorage
{
    public Task Write(string entity) => Wait.Step();

    public async Task<string?> Read()
    {
        await Wait.Step();
        return string.Empty;
    }

    public Task Delete() => Wait.Step();

    public Task SetAside(string why) => Task.CompletedTask;
}
