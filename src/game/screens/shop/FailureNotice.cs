namespace Tarvik.Drennix;

/// <summary>Tells the player that a request changed nothing. A popup, as its screen may have been left by then.</summary>
internal static class FailureNotice
{
    public static void Show(EventType request, RequestFailure why)
    {
        // What was paid has been given back.
        ManagerTable.UIManager.ShowGold(GlobalManagerTable.DataManager.UserData.State.Gold);
        var text = Texts.Get(request == EventType.SelectCue ? TextKey.CueUnchanged : TextKey.NothingBought);
        if (why == RequestFailure.NotEnoughGold)
            text = $"{Texts.Get(TextKey.NoGold)}\n{text}";
        ManagerTable.UIManager.OpenPopup<PopUp_SimpleNotice>(new PopUp_SimpleNotice.SimpleNoticeData(text));
    }
}
