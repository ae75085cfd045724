namespace Orvex;

/// <summary>The store family the SDK is started for.</summary>
public enum OrvexPlatformAndroid
{
    Amazon = 0,
    Android = 1,
    Huawei = 2,
    Samsung = 3,
    FacebookCloud = 4,
}
