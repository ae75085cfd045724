using System.Net;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.RPC;

public sealed partial class RPCManager
{
    /// <summary>The game server's gateway and the headers sent with every request, in their order.</summary>
    public sealed class RPCConfig
    {
        [JsonPropertyName("url")]
        public string url { get; set; } = string.Empty;

        [JsonPropertyName("header")]
        public List<RPCConfigHeaderItem> header { get; set; } = [];

        /// <summary>The gateway as an address the client may send to; none while the configuration does not allow it.</summary>
        [JsonIgnore]
        public Uri? Gateway { get; private set; }

        /// <summary>Why no request may go out, empty when they may.</summary>
        [JsonIgnore]
        public string Refusal { get; private set; } = string.Empty;

        /// <summary>
        /// Reads the configuration; text that does not parse gives an empty one, whose refusal says why, so making
        /// the manager never fails. Plain HTTP is taken only to this machine: anything else must be HTTPS, checked by
        /// the platform's certificate rules.
        /// </summary>
        public static RPCConfig Parse(string json)
        {
            RPCConfig config;
            try
            {
                config = JsonSerializer.Deserialize(json, RPCConfigJson.Default.RPCConfig) ?? new RPCConfig();
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
            {
                return new RPCConfig { Refusal = "the configuration does not parse: " + e.Message };
            }
            config.header ??= [];
            config.header.RemoveAll(item => item is null || string.IsNullOrEmpty(item.name));
            config.Check();
            return config;
        }

        private void Check()
        {
            if (string.IsNullOrWhiteSpace(url))
                Refusal = "the configuration has no url";
            else if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("https" or "http"))
                Refusal = "the url is not an HTTP address: " + url;
            else if (address.Scheme == "http" && !IsLoopback(address))
                Refusal = "plain http is allowed only to this machine: " + url;
            else
                Gateway = address;
        }

        private static bool IsLoopback(Uri address)
            => address.IsLoopback || (IPAddress.TryParse(address.Host, out var ip) && IPAddress.IsLoopback(ip));
    }

    /// <summary>The configuration's reader, generated at build: the manager is made at every start.</summary>
    [JsonSerializable(typeof(RPCConfig))]
    internal sealed partial class RPCConfigJson : JsonSerializerContext;

    public sealed class RPCConfigHeaderItem
    {
        [JsonPropertyName("name")]
        public string name { get; set; } = string.Empty;

        [JsonPropertyName("value")]
        public string value { get; set; } = string.Empty;
    }
}
