using System.Xml;
using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>A named feature and the level from which it is open.</summary>
public sealed class LocksInfo(string name) : XmlUtils.XmlNodeLoadable<LocksInfo>
{
    public string Name { get; private set; } = name;

    public LevelId Level { get; private set; }

    public LocksInfo Load(XmlNode node)
    {
        Level = LevelId.LoadStatic(node);
        return this;
    }

    public LocksInfo Load(ConfLocksInfo record)
    {
        Name = record.name;
        Level = new LevelId(record.level);
        return this;
    }
}
