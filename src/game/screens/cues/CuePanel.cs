// STAND-IN
namespace Tarvik.Drennix;

public sealed class CuePanel : BasePanel
{
    public void SetCueData(
        List<CueData> saleCueDataList,
        List<CueData> missionDataList,
        List<CueData> ownedDataList
    ) { }
}
