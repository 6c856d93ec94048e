using System.Text.Json.Nodes;

namespace Tarvik;

/// <summary>The player's record, as far as signing in needs to know it. Each operation commits at once.</summary>
public interface IUserData
{
    /// <summary>Set once the record is the newest of its account; only from then on do commits stamp it.</summary>
    bool IsUpdatedUserDataToLastestUpdatedUid { get; set; }

    void NewUser(string uid, Action? callback, Action? failedCallback = null);

    /// <summary>Rebuilds the record from a stored one, for the current cloud user.</summary>
    void LoadUser(JsonObject userData, Action? callback, Action? failedCallback = null);

    /// <param name="isCopyUserData">Whether the record moves to that user, and to their database.</param>
    void UpdateAllUserData(string uid, Action? callback, Action? failedCallback, bool isCopyUserData);

    /// <summary>
    /// Whether a stored record is what a link of this record left behind when it was cut short: a copy under this
    /// record's guest name, never linked, and no newer than this one.
    /// </summary>
    bool IsUnfinishedCopy(JsonObject stored);
}

public interface IUserDataGetter
{
    IUserData GetUserData();
}
