/*
 * Checks how BuildSecrets.Load combines a JSON file with an environment variable, and what IsSet
 * and ToString give away about a secret. xUnit makes a new instance for each test case, so every
 * case starts with its own empty temporary folder, and Dispose removes both the folder and the
 * variable.
 */
using Velmora.Configs;
using Velmora.Tests.Harness;

namespace Velmora.Tests.App;

public class BuildSecretsTests : IDisposable
{
    /// <summary>
    /// Built from the class's own prefix and property name, so a rename of either is followed here
    /// by the compiler.
    /// </summary>
    private const string Variable = BuildSecrets.EnvironmentPrefix + nameof(BuildSecrets.STATIST_SERVER_TOKEN);

    private readonly string folder = Directory.CreateTempSubdirectory("velmora-secrets-").FullName;

    private string FilePath => Path.Combine(folder, BuildSecrets.FileName);

    public void Dispose()
    {
        // The variable belongs to the whole process; left set, it would feed the Load calls of
        // later tests.
        Environment.SetEnvironmentVariable(Variable, null);
        Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void NoSecretIsBuiltIn()
    {
        // No file was written, so Load runs on a path that does not exist.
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
        // A null row means no file at all, which is a different case from the broken JSON above.
        if (file != null)
            File.WriteAllText(FilePath, file);
        Environment.SetEnvironmentVariable(Variable, environment);
        Assert.Equal(expected, BuildSecrets.Load(FilePath).STATIST_SERVER_TOKEN);
    }

    [Fact]
    public void AMissingSecretIsNoticedOnceByNameAndASetOneNeverReachesTheLog()
    {
        File.WriteAllText(FilePath, "{ \"STATIST_SERVER_TOKEN\": \"tk-value-7\" }");
        var secrets = BuildSecrets.Load(FilePath);
        using var log = new LogCapture();

        Assert.True(secrets.IsSet(nameof(BuildSecrets.STATIST_SERVER_TOKEN)));
        // Asked twice on purpose: the Assert.Single below then shows that the second question logs
        // nothing more.
        Assert.False(secrets.IsSet(nameof(BuildSecrets.SAVES_CLIENT_KEY)));
        Assert.False(secrets.IsSet(nameof(BuildSecrets.SAVES_CLIENT_KEY)));

        Assert.Single(log.Lines, l => l.Contains(nameof(BuildSecrets.SAVES_CLIENT_KEY), StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("tk-value-7", StringComparison.Ordinal) || l.Contains(nameof(BuildSecrets.STATIST_SERVER_TOKEN), StringComparison.Ordinal));
        Assert.DoesNotContain("tk-value-7", secrets.ToString());
    }
}
