namespace metagen;

/// <summary>A list item matched across two states by its primary id.</summary>
public interface IHasPrimaryId
{
    ulong getPrimaryId();
}
