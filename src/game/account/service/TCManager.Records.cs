/*
 * Defines the bodies that TCManager exchanges with the account service. Property names are the
 * JSON member names, so renaming one changes the protocol. Requests sent by GET override GetUrl to
 * put their members in the query, and the others are written whole as the body. Members that a
 * reply leaves out keep their defaults, null or false.
 */
using static Tarvik.GlobalHttpManager;

namespace Tarvik;

public sealed partial class TCManager
{
    public sealed record LoginRequest(string? oauthType, string? oauthCode, string? redirectURI, string? clientId)
        : NetworkRequest
    {
        /// <summary>
        /// Query escapes the values but not the keys, and a null value becomes an empty one:
        /// without a clientId the address ends in "clientId=".
        /// </summary>
        public override string GetUrl(string origin) =>
            Query(
                origin,
                ("oauthType", oauthType),
                ("oauthCode", oauthCode),
                ("redirectURI", redirectURI),
                ("clientId", clientId)
            );

        /// <summary>
        /// Makes a copy for the log, so the record that is sent keeps its real code.
        /// </summary>
        public override NetworkRequest WithoutSecrets() => this with { oauthCode = Mask };
    }

    public sealed class LoginResponse : NetworkResponse
    {
        public string? tarvikId { get; init; }

        public string? accessToken { get; init; }

        public string? nickname { get; init; }

        /// <summary>The account has no nickname yet.</summary>
        public bool isFirstLogin { get; init; }
    }

    public sealed record TransactionRequest(string? tarvikId) : NetworkRequest;

    public sealed record SetNicknameRequest(string? nickname) : NetworkRequest;

    public sealed class SetNicknameResponse : NetworkResponse
    {
        public string? nickname { get; init; }
    }

    public sealed class SetNicknameErrorResponse : NetworkErrorResponse
    {
        /// <summary>
        /// False also when the body does not mention it, and the failure callback can get null
        /// instead of this record.
        /// </summary>
        public bool isDuplicate { get; init; }
    }

    public sealed record GetNicknameRequest(string? tarvikId) : NetworkRequest
    {
        public override string GetUrl(string origin) => Query(origin, ("tarvikId", tarvikId));
    }

    public sealed class GetNicknameResponse : NetworkResponse
    {
        public string? nickname { get; init; }
    }

    public sealed record GetPlayerRequest(string? tarvikId) : NetworkRequest
    {
        public override string GetUrl(string origin) => Query(origin, ("tarvikId", tarvikId));
    }

    public sealed class GetPlayerResponse : NetworkResponse
    {
        public bool isPlayerExist { get; init; }

        public string? nickname { get; init; }
    }

    /// <param name="playerId">The cloud user before the sign-in.</param>
    /// <param name="newPlayerId">The cloud user after it.</param>
    public sealed record PostPlayerRequest(string? playerId, string? tarvikId, string? nickname, string? newPlayerId)
        : NetworkRequest;
}
