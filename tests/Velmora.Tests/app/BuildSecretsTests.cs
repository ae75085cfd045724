using Velmora.Configs;

namespace Velmora.Tests.App;

public class BuildSecretsTests : IDisposable
{
    private const string Variable = BuildSecrets.EnvironmentPrefix + nameof(BuildSecrets.STATIST_SERVER_TOKEN);

    private readonly string folder = Directory.CreateTempSubdirectory("velmora-secrets-").FullName;

    private string FilePath => Path.Combine(folder, BuildSecrets.FileName);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(Variable, null);
        Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void NoSecretIsBuiltIn()
    {
        var secrets = BuildSecrets.Load(FilePath);
        Assert.All(typeof(BuildSecrets).GetProperties().Where(p => p.PropertyType == typeof(string)),
            p => Assert.Equal(string.Empty, p.GetValue(secrets)));
    }

    [Theory]
    [InlineData("{ \"STATIST_SERVER_TOKEN\": \"from-file\" }", "from-env", "from-file")]
    [InlineData("{ \"SAVES_CLIENT_KEY\": \"other\" }", "from-env", "from-env")]
    [InlineData("{ broken", "from-env", "from-env")]
    [InlineData(null, null, "")]
    public void TheFileComesFirstAndTheEnvironmentFillsWhatItLeavesEmpty(string? file, string? environment, string expected)
    {
        if (file != null)
            File.WriteAllText(FilePath, file);
        Environment.SetEnvironmentVariable(Variable, environment);
        Assert.Equal(expected, BuildSecrets.Load(FilePath).STATIST_SERVER_TOKEN);
    }
}
