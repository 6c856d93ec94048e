namespace Tarvik.Services;

/// <summary>Who may read and write where. What is not granted here is refused. A null caller has not signed in.</summary>
sealed class AccessRules(Database database, Accounts accounts)
{
    /// <summary>Readable without a sign-in, so a token that comes along is not even looked at.</summary>
    public static bool IsPublic(Instance instance, DataPath path) =>
        instance == Instance.Common || (path.Keys is [Instance.Nicknames, _, ..] && instance.Holds(Instance.Nicknames));

    public static bool MayRead(Session? caller, Instance instance, DataPath path) =>
        caller is not null
        && path.Keys switch
        {
            [var table, ..] when !instance.Holds(table) => false,
            [Instance.Users, var uid, ..] => uid == caller.Uid || caller.LinkedUids.Contains(uid),
            [Instance.IdLists, var account, ..] => account == caller.AccountId,
            _ => false,
        };

    public bool MayWrite(Session? caller, Instance instance, Update update) =>
        update.Path.Keys switch
        {
            [var table, ..] when !instance.Holds(table) => false,
            [Instance.Users, var uid, ..] => uid == caller?.Uid,
            [Instance.IdLists, var account, _] => account == caller?.AccountId
                && AppendsOwnId(caller, instance, update),
            [Instance.Nicknames, var account] => account == caller?.AccountId
                && update.Value.AsText() is { } nickname
                && nickname == accounts.Find(account)?.Nickname,
            _ => false,
        };

    bool AppendsOwnId(Session caller, Instance instance, Update update) =>
        update.Value.AsText() == caller.Uid && database.Read(instance, update.Path) is null;
}
