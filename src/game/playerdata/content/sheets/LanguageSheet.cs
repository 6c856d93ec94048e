/*
 * Reads the texts by id; a TextKey finds its row only under the id that Texts.IdOf builds.
 */
namespace DrennixContentTable;

public sealed class LanguageSheet() : Sheet<LanguageSheet, string>(tabId: "1323330396")
{
    public string id = "";
    public string description = "";

    public static Dictionary<string, LanguageSheet> LanguageSheetMap => Map;

    public static List<LanguageSheet> LanguageSheetList => Rows;

    protected override string Key => id;

    public LanguageData ToData() => new(id, description);
}
