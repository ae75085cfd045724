/*
 * Tests each required record of the pack rules first for existence, then for its class, and
 * afterwards opens the all-maps record to test its areas. Every finding becomes an error, and the
 * run goes on to the next record or area.
 */
using game;

namespace Velmora.ContentPacker.Checks;

/// <summary>The records read with the throwing lookup exist with their class, and the map lists every handler area.</summary>
public sealed class RequiredRecordsCheck : IContentCheck
{
    public const string AllMapsId = "@conf_maps/conf_all_maps";

    private static readonly EnumTypeMap[] RequiredAreas =
        [EnumTypeMap.Offers, EnumTypeMap.Story, EnumTypeMap.General, EnumTypeMap.Ads, EnumTypeMap.Events, EnumTypeMap.Bonuses, EnumTypeMap.UI];

    private readonly string contentFolder;

    public RequiredRecordsCheck(string contentFolder)
    {
        this.contentFolder = contentFolder;
    }

    public void Run(PackedContent content, PackDiagnostics diagnostics)
    {
        foreach (var required in content.Rules.RequiredRecords)
        {
            // A missing record has no file to blame, so its error names the content folder; a
            // wrong class is blamed on the file holding the record.
            var found = content.Catalog.Find(required.StrId);
            if (found is null)
                diagnostics.Error(contentFolder, $"missing required record '{required.StrId}' ({required.Class.Name})");
            else if (!required.Class.IsInstanceOfType(found.Record))
                diagnostics.Error(found.File, $"'{required.StrId}' must be a {required.Class.Name}, not a {found.Record.GetType().Name}");
        }
        if (content.Catalog.Find(AllMapsId) is { Record: ConfAllMaps maps } source)
            CheckAreas(content.Catalog, source, maps, diagnostics);
    }

    private static void CheckAreas(RecordCatalog catalog, SourceRecord source, ConfAllMaps maps, PackDiagnostics diagnostics)
    {
        foreach (var area in RequiredAreas)
        {
            // The first entry of an area's type is the one judged; its map id must then lead to a
            // ConfMaps record.
            var setting = maps.maps.FirstOrDefault(m => m.type == area);
            if (setting is null)
                diagnostics.Error(source.File, $"the map lists no area {area}; its handler collection cannot be built");
            else if (catalog.Find<ConfMaps>(setting.map) is null)
                diagnostics.Error(source.File, $"the area {area} names {setting.map}, which is no ConfMaps record");
        }
    }
}
