using Orvex.Desktop.Sdk;

namespace Velmora.Tests.Server.Publisher;

public sealed class StandInSdkOptionsTest
{
    /// <summary>
    /// Words are trimmed and matched without regard to case. " Silent " leaves the agreement as
    /// needed but sets the silent flag, and "5, 3" gives both codes in order. In the last row "yes"
    /// falls back to needed, and "5,x" keeps the 5 and drops the x.
    /// </summary>
    public static TheoryData<string?, string?, string?, StandInGdpr, bool, StandInGeo?, int[], bool> Cases => new()
    {
        { null, null, null, StandInGdpr.Needed, false, null, [], false },
        { "needed", "", "", StandInGdpr.Needed, false, null, [], false },
        { "accepted", "DE/BY", "5", StandInGdpr.Accepted, false, StandInGeo.Of("DE", "BY"), [5], false },
        { " Silent ", "error", "5, 3", StandInGdpr.Needed, true, StandInGeo.Error, [5, 3], false },
        { "ACCEPTED", "ERROR", null, StandInGdpr.Accepted, false, StandInGeo.Error, [], false },
        { "yes", "it", "5,x", StandInGdpr.Needed, false, StandInGeo.Of("it"), [5], true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AreReadFromTheEnvironment(string? gdpr, string? geo, string? coppa, StandInGdpr expectedGdpr, bool silent, StandInGeo? expectedGeo, int[] errors, bool logged)
    {
        var variables = new Dictionary<string, string?>
        {
            [StandInSdkOptions.GdprVariable] = gdpr,
            [StandInSdkOptions.GeoVariable] = geo,
            [StandInSdkOptions.CoppaVariable] = coppa,
            [StandInSdkOptions.NotificationsVariable] = null,
        };
        using var log = new LogCapture();
        // The indexer throws for a name that is not listed, so every variable FromVariables reads
        // needs an entry above, even a null one.
        var options = StandInSdkOptions.FromVariables(name => variables[name]);

        Assert.Equal(expectedGdpr, options.Gdpr);
        Assert.Equal(silent, options.Silent);
        Assert.Equal(expectedGeo, options.Geo);
        Assert.Equal(errors, options.CoppaErrors);
        Assert.False(options.CcpaOffered);
        Assert.Equal(logged, log.Errors.Any(line => line.Contains("[StandInSdk]", StringComparison.Ordinal)));
    }

    /// <summary>
    /// No text leaves the permission undecided as null, whereas an unknown word such as "off"
    /// counts as granted and is logged.
    /// </summary>
    public static TheoryData<string?, bool?, bool> NotificationCases => new()
    {
        { null, null, false },
        { "", null, false },
        { "enabled", true, false },
        { " Disabled ", false, false },
        { "off", true, true },
    };

    [Theory]
    [MemberData(nameof(NotificationCases))]
    public void NotificationPermissionIsReadFromTheEnvironment(string? text, bool? expected, bool logged)
    {
        using var log = new LogCapture();
        // Every other variable reads as unset, so an error in the log can only concern this one.
        var options = StandInSdkOptions.FromVariables(name => name == StandInSdkOptions.NotificationsVariable ? text : null);

        Assert.Equal(expected, options.NotificationsPermission);
        Assert.Equal(logged, log.Errors.Any(line => line.Contains(StandInSdkOptions.NotificationsVariable, StringComparison.Ordinal)));
    }
}
