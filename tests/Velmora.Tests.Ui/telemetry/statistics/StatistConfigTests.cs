/*
 * Checks the runtime's size arithmetic and the configuration that StatistRuntimeConfig.Create
 * builds from a data folder and a set of build secrets. The theories take their rows from the
 * static tables beside them. Create decides during the call whether uploads are possible, so the
 * gate's test reads both the returned sender settings and the warnings captured while it ran.
 */
using Corvane.Rozevez;
using Velmora.Configs;
using Velmora.Telemetry;

namespace Velmora.Tests.StatisticsRuntime;

/// <summary>The runtime's sizes, and the game's configuration with its gate on the server's address and token.</summary>
public sealed class StatistConfigTests
{
    public static TheoryData<Size, ulong> Sizes => new()
    {
        { Size.Kb(50), 50_000 },
        { Size.Mb(4), 4_000_000 },
        { Size.Kb(10), 10_000 },
        { Size.Kb(0), 0 },
        // The product is formed in 32 bits: 5,000,000,000 wraps to 705,032,704.
        { Size.Mb(5000), 705_032_704 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void SizesAreDecimalAndFormedIn32Bits(Size size, ulong bytes) => Assert.Equal(bytes, size.bytes);

    [Fact]
    public void GameConfigurationUsesTheGamesLimitsFolderAndRetries()
    {
        // An https address and a token that is not empty pass the gate, so both must come back
        // unchanged in the last assertion.
        var config = StatistRuntimeConfig.Create("/data", new BuildSecrets { STATIST_SERVER_URL = "https://stats.invalid/in", STATIST_SERVER_TOKEN = StatistServer.Token });

        Assert.Equal(StatistMode.prod, config.mode);
        Assert.Equal(Path.Combine("/data", "Rozevez"), config.directory.path);
        Assert.Equal(4_000_000ul, config.directory.size.bytes);
        Assert.Equal(50_000ul, config.file.size.bytes);
        Assert.Equal((SendMethod.http, 5u, 3.0), (config.sender.type, config.sender.retries, config.sender.timeout));
        Assert.Equal([LoggerType.editor], config.log.types);
        Assert.Equal(("https://stats.invalid/in", StatistServer.Token), (config.sender.url, config.sender.token));
    }

    /// <summary>
    /// Columns are the case's name, the address, the token, whether uploads stay on, and the
    /// expected warning; an empty warning means that none may be logged.
    /// </summary>
    public static TheoryData<string, string, string, bool, string> Settings => new()
    {
        { "https", "https://stats.invalid/in", StatistServer.Token, true, "" },
        { "plain http to this machine", "http://127.0.0.1:9/in", StatistServer.Token, true, "" },
        { "plain http elsewhere", "http://stats.invalid/in", StatistServer.Token, false, "STATIST_SERVER_URL is neither https nor this machine" },
        { "no address", "", StatistServer.Token, false, "STATIST_SERVER_URL is not set" },
        { "no token", "https://stats.invalid/in", "", false, "STATIST_SERVER_TOKEN is not set" },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void UploadsNeedATokenAndAnAddressThatKeepsItPrivateAndSaySoByNameOnly(string name, string url, string token, bool uploads, string notice)
    {
        // Opened before Create, because the notice is written during that call.
        using var log = new LogCapture();
        var config = StatistRuntimeConfig.Create("/data", new BuildSecrets { STATIST_SERVER_URL = url, STATIST_SERVER_TOKEN = token });

        // Uploads are off when either value comes back empty. In "plain http elsewhere" both go in
        // filled, so Create itself has to blank one.
        Assert.True(uploads == (config.sender.url.Length > 0 && config.sender.token.Length > 0), name);
        if (notice.Length > 0)
            Assert.Single(log.Warnings, l => l.Contains(notice, StringComparison.Ordinal));
        else
            Assert.Empty(log.Warnings);
        // The notice may name the setting, but neither the token nor the host may reach any log
        // line.
        Assert.DoesNotContain(log.Lines, l => l.Contains(StatistServer.Token, StringComparison.Ordinal) || l.Contains("stats.invalid", StringComparison.Ordinal));
    }
}
