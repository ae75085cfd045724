using Velmora.Analytics;
using Velmora.Utils;

namespace Corvane.Rozevez.Events;

/// <summary>An attribution answer, passed on as its JSON text; it may arrive before the player is known, so never held.</summary>
public sealed class SvAppsFlyerConversionEvent : SvEventClientBaseMini
{
    public uint current_platform;
    public byte payload_type;
    public string? payload;

    public SvAppsFlyerConversionEvent(AppsFlyerConversionPayloadType type, string payload)
    {
        current_platform = (uint)Platform.Get();
        payload_type = (byte)type;
        this.payload = payload;
    }

    public override bool ShouldHold() => false;
}
