namespace Orvex;

/// <summary>Settings of a module outside the SDK's core, handed over with the start parameters.</summary>
public abstract class OrvexExternalSDKSettings
{
}
