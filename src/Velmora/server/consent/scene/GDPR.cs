using Velmora.Engine;

namespace com.ostrivel.gdpr;

/// <summary>Marks the object the maker's agreement library hangs on; it holds and does nothing itself.</summary>
public sealed class GDPR : Behaviour
{
}
