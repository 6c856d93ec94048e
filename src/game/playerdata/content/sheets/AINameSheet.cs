/*
 * Holds names keyed by themselves, so a name that occurs twice makes the load fail.
 */
namespace DrennixContentTable;

public sealed class AINameSheet() : Sheet<AINameSheet, string>(tabId: "422501207")
{
    public string name = "";

    public static Dictionary<string, AINameSheet> AINameSheetMap => Map;

    public static List<AINameSheet> AINameSheetList => Rows;

    protected override string Key => name;
}
