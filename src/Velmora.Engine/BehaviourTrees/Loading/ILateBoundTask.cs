namespace Velmora.Engine.BehaviourTrees.Loading;

/// <summary>
/// A task some of whose fields can only be read once the others are known (the method it calls decides how its
/// arguments read). The loader binds it right after it set the fields, once for the check of the document, where the
/// reader reports each fault with the document and the task, and again for every tree built from it.
/// </summary>
internal interface ILateBoundTask
{
    void Bind(FieldReader reader, string where);
}
