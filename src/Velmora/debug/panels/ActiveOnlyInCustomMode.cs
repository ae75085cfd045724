using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;

namespace Velmora;

/// <summary>Shows its object only while a named boolean build constant is on, decided once when the object is made.</summary>
public sealed class ActiveOnlyInCustomMode : Behaviour
{
    [Serialized] public string _typeName = string.Empty;
    [Serialized] public string _constantName = string.Empty;

    protected override void Awake()
    {
        if (StaticFieldLookup.FindType(_typeName) is not { } type)
        {
            EngineLog.Error("Can't find type: " + _typeName);
            return;
        }
        if (StaticFieldLookup.FindField(type, _constantName) is not { } field)
        {
            EngineLog.Error("Can't find constant: " + _constantName + "\nType: " + _typeName);
            return;
        }
        if (field.GetValue(null) is bool on)
            GameObject.SetActive(on);
        else
            EngineLog.Error("Constant " + _constantName + " in type " + _typeName + " is not a bool type.");
    }
}
