using metagen;

namespace Velmora.RPC;

public sealed partial class RPCClient
{
    /// <summary>A queued request; only the head is ever on the wire.</summary>
    public struct Request
    {
        public readonly uint id;
        public readonly IRpc p;
        public readonly Func<uint, IMetaStruct?> struct_factory;
        public readonly double timeout;

        /// <summary>Every request allows a compressed reply.</summary>
        public readonly bool use_gzip;

        /// <summary>When the request was queued, on the client's clock.</summary>
        public readonly double create_time;

        /// <summary>When it went on the wire; its age is counted from here.</summary>
        public double start_time;

        /// <summary>None until the request is started.</summary>
        public IRpcExchange? http_req;

        public Request(uint id, IRpc p, Func<uint, IMetaStruct?> structFactory, double timeout, double createTime)
        {
            this.id = id;
            this.p = p;
            struct_factory = structFactory;
            this.timeout = timeout;
            use_gzip = true;
            create_time = createTime;
            start_time = createTime;
        }
    }
}
