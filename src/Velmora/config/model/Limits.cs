using System.Xml;
using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>A level's special rules: a custom objective and the no-expire, no-trash and no-banished constraints.</summary>
public sealed class Limits
{
    public ICustomObjective Custom { get; private set; } = new();

    public bool NoExpire { get; private set; }

    public bool NoTrash { get; private set; }

    public bool NoBanished { get; private set; }

    /// <summary>The constraints count by presence of their elements; without "limits" there are none.</summary>
    public Limits Load(XmlNode? limits)
    {
        Custom = XmlUtils.SelectSingleNode(limits, "custom") is { } custom ? new ICustomObjective(custom) : new ICustomObjective();
        NoExpire = XmlUtils.SelectSingleNode(limits, "no_expire") != null;
        NoTrash = XmlUtils.SelectSingleNode(limits, "no_trash") != null;
        NoBanished = XmlUtils.SelectSingleNode(limits, "no_banished") != null;
        return this;
    }

    public Limits Load(ConfLevelInfoLimits record)
    {
        Custom = new ICustomObjective(record.custom);
        NoExpire = record.no_expire;
        NoTrash = record.no_trash;
        NoBanished = record.no_banished;
        return this;
    }
}
