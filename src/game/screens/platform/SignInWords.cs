/*
 * Holds the dialog's texts in English, Korean and Japanese and picks one by the language given at
 * construction. Each property hands its three versions to Of, and Explain does the same after
 * choosing a message for a service error. SignInForm takes captions and notes from here,
 * SignInDialog the reasons for a refusal.
 */
namespace Tarvik.Drennix;

/// <summary>The sign-in dialog's texts in one of the account languages.</summary>
internal sealed class SignInWords(TCLanguageType language)
{
    /// <summary>
    /// Reads the saved language at each call, with the configured default if none is saved. An open
    /// dialog keeps the instance it was given, so a change of language shows from the next dialog
    /// on.
    /// </summary>
    public static SignInWords Current =>
        new((TCLanguageType)Prefs.GetInt("SavedLanguageType", (int)TCConfig.Localize.DefaultLanguageType));

    public string Title => Of("Drennix account", "Drennix 계정", "Drennixアカウント");

    public string SignInLead =>
        Of(
            "An account keeps your progress safe.",
            "로그인하면 진행 상황이 계정에 저장됩니다.",
            "ログインすると進行状況を保存できます。"
        );

    public string CreateLead =>
        Of(
            "A lost passphrase cannot be recovered.",
            "잊어버린 비밀번호는 복구할 수 없습니다.",
            "パスフレーズは忘れると復元できません。"
        );

    public string Name => Of("Name", "이름", "名前");

    public string Passphrase => Of("Passphrase", "비밀번호", "パスフレーズ");

    public string Repeat => Of("Passphrase again", "비밀번호 확인", "パスフレーズ（確認）");

    public string SignIn => Of("Sign in", "로그인", "ログイン");

    public string Create => Of("Create account", "계정 만들기", "アカウント作成");

    public string ToCreate => Of("I need an account", "계정이 없어요", "はじめての方はこちら");

    public string ToSignIn => Of("I have an account", "계정이 있어요", "アカウントをお持ちの方");

    public string OwnAccount =>
        Of(
            "This account is for Drennix alone.\nDo not use another service's password.",
            "Drennix 전용 계정입니다.\n다른 서비스의 비밀번호를 쓰지 마세요.",
            "Drennix専用のアカウントです。\n他のサービスのパスワードは使わないでください。"
        );

    /// <summary>
    /// The limits are written out in all three languages and must agree with NamePattern in
    /// SignInDialog, which decides what passes.
    /// </summary>
    public string BadName =>
        Of(
            "A name is 3 to 24 letters (A-Z), digits, dots, dashes or underscores.",
            "이름은 영문, 숫자, 마침표, 하이픈, 밑줄로\n3~24자여야 합니다.",
            "名前は半角英数字と . - _ で\n3〜24文字にしてください。"
        );

    /// <summary>
    /// The same 8 and 128 stand in SignInDialog.Submit; change them together.
    /// </summary>
    public string BadPassphrase =>
        Of(
            "A passphrase is 8 to 128 characters.",
            "비밀번호는 8~128자여야 합니다.",
            "パスフレーズは8〜128文字にしてください。"
        );

    public string Mismatch =>
        Of("The two passphrases differ.", "비밀번호가 서로 다릅니다.", "パスフレーズが一致しません。");

    /// <summary>
    /// Known codes come first, then the error that stands for no answer, which is compared by a
    /// guard because it is a value and not a constant pattern. Anything else gets the general
    /// message, so a new code still yields a text.
    /// </summary>
    public string Explain(ServiceError error) =>
        error switch
        {
            { Code: "conflict" } => Of(
                "That name is taken.",
                "이미 사용 중인 이름입니다.",
                "その名前はすでに使われています。"
            ),
            { Code: "credential_refused" } => Of(
                "The name or the passphrase is wrong.",
                "이름 또는 비밀번호가 올바르지 않습니다.",
                "名前またはパスフレーズが違います。"
            ),
            { Code: "too_many_attempts" } => Of(
                "Too many attempts.\nTry again in a minute.",
                "시도 횟수가 너무 많습니다.\n1분 후에 다시 시도하세요.",
                "試行回数が多すぎます。\n1分後にもう一度お試しください。"
            ),
            _ when error == ServiceError.Unanswered => Of(
                "The server cannot be reached.",
                "서버에 연결할 수 없습니다.",
                "サーバーに接続できません。"
            ),
            _ => Of(
                "That did not work. Please try again.",
                "문제가 발생했습니다. 다시 시도하세요.",
                "エラーが発生しました。もう一度お試しください。"
            ),
        };

    /// <summary>
    /// A language other than Korean or Japanese falls through to English, including a saved number
    /// that matches no enum member.
    /// </summary>
    private string Of(string english, string korean, string japanese) =>
        language switch
        {
            TCLanguageType.KR => korean,
            TCLanguageType.JP => japanese,
            _ => english,
        };
}
