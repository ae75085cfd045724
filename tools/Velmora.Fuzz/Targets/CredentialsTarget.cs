using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.Services;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// "credentials", Base64 of the account's JSON: a file that cannot be decoded is logged and the player has no
/// account yet. The input is the JSON, written in Base64 as the provider writes it.
/// </summary>
public sealed class CredentialsTarget(byte[] credentials) : IFuzzTarget
{
    private readonly ScratchFolder folder = new();

    public string Name => "credentials";

    public IReadOnlyList<byte[]> Seeds { get; } = [credentials];

    public Verdict Run(byte[] input)
    {
        string path = Path.Combine(folder.Fresh(), UserCredentialsProvider.USER_CREDENTIALS_FILE_NAME);
        File.WriteAllText(path, Convert.ToBase64String(input));
        var world = new World(new WorldOptions { PersistentDataPath = folder.Path });
        var provider = new UserCredentialsProvider(path, PreferenceStore.Of(world), static () => "fuzz device");
        return provider.HasExtId ? Verdict.Valid : Verdict.Refused;
    }
}
