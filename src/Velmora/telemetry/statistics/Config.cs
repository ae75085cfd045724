/*
 * Groups settings by the component that takes them: Rozevez hands each nested object to its
 * component during start-up, while mode decides the test flag stamped on events.
 */
namespace Corvane.Rozevez;

/// <summary>What the statistics runtime is told once, when it is made; the defaults are the runtime's own.</summary>
public sealed class Config
{
    public StatistMode mode = StatistMode.test;
    public Directory directory = new();
    public File file = new();
    public Sender sender = new();
    public Serializer serializer = new();
    public Log log = new();

    public sealed class Directory
    {
        public string path = string.Empty;
        /// <summary>
        /// 10,000 bytes, ten times the default file size.
        /// </summary>
        public Size size = Size.Kb(10);
    }

    public sealed class File
    {
        public Size size = Size.Kb(1);
    }

    public sealed class Sender
    {
        public SendMethod type = SendMethod.http;
        public string url = string.Empty;
        public string token = string.Empty;
        public double timeout = 5;
        /// <summary>
        /// An upload run ends once failures exceed this: with 1, the second failure stops it.
        /// </summary>
        public uint retries = 1;
    }

    public sealed class Serializer
    {
        public SerializerCodec codec = SerializerCodec.JSON;
        public HashType hash_type = HashType.FNV1a32;
    }

    public sealed class Log
    {
        public List<LoggerType> types = new();
    }
}
