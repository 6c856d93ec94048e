/*
 * Builds the HTML that ConnectRoutes sends for "/connect", as plain strings without any state.
 * Form is shown first and again after a refusal, and Done once the nickname is changed; both hand
 * their markup to Page, which adds the frame and the style sheet. The input names in Form are the
 * keys that SubmitAsync reads, so the two must change together.
 */
using static System.Net.WebUtility;

namespace Tarvik.Services;

/// <summary>The nickname page, in the game's colours. Every text that came from outside is escaped here.</summary>
static class ConnectPage
{
    /// <summary>
    /// Sent inside the page, because the content policy set in ConnectRoutes allows inline styles
    /// and no other source: a linked sheet, web font or image would not load. Nunito therefore
    /// shows only where the device has it. A pressed button keeps its height, as its vertical
    /// padding goes from 12 + 17 to 15 + 14, both 29px, while the label moves down by 3px.
    /// </summary>
    const string Style = """
        * { box-sizing: border-box; }
        body { margin: 0; min-height: 100vh; display: grid; place-items: center; padding: 24px; color: #21124A;
          background: linear-gradient(#4228AC, #5335C4 40%, #251668);
          font: 700 16px/1.4 Nunito, ui-rounded, system-ui, sans-serif; }
        main { width: 100%; max-width: 400px; overflow: hidden; background: #FFF7E8; border: 3px solid #21124A;
          border-radius: 28px; box-shadow: inset 0 -8px #D9B98A, 0 10px #0B063038; }
        header { padding: 18px 24px; text-align: center; color: #FFF;
          background: linear-gradient(#9B7BFF, #6A45E6); border-bottom: 6px solid #452AA8; }
        h1 { margin: 0; font-size: 26px; font-weight: 900; text-shadow: 0 2px #21124A; }
        form, section { display: grid; gap: 16px; padding: 24px 24px 36px; }
        section { text-align: center; }
        p { margin: 0; }
        label { display: grid; gap: 4px; }
        small, .hint { color: #6B5A8E; }
        input { width: 100%; padding: 11px 14px; font: inherit; color: inherit; background: #F6E4C4;
          border: 2px solid #D9B98A; border-radius: 14px; }
        :focus-visible { outline: 3px solid #6A45E6; outline-offset: 1px; }
        button { margin-top: 4px; padding: 12px 12px 17px; font: inherit; font-size: 20px; font-weight: 900; color: #FFF;
          text-shadow: 0 2px #0F4A26, 0 0 3px #0F4A26; background: linear-gradient(#7FE552, #2FB344); cursor: pointer;
          border: 3px solid #0F4A26; border-radius: 18px; box-shadow: inset 0 -6px #1B7D36; }
        button:active { padding: 15px 12px 14px; box-shadow: inset 0 -2px #1B7D36; }
        .problem { padding: 10px 14px; color: #5E1030; background: #FFD9D6; border: 2px solid #EE3D5B; border-radius: 14px; }
        .nickname { padding: 14px 8px; font-size: 22px; font-weight: 900; overflow-wrap: anywhere;
          background: #F6E4C4; border-radius: 14px; }
        """;

    /// <summary>
    /// Name and nickname come back as typed after a refusal, but the passphrase has to be entered
    /// again. Encoding also covers quotes, so a name such as a"b stays within its value attribute.
    /// The form has no action and thus posts to the address it came from. The maxlength only helps
    /// while typing; NicknameRules.Check decides.
    /// </summary>
    public static string Form(string name, string nickname, string? problem) =>
        Page(
            "Change nickname",
            $"""
            <form method="post">
              {(problem is null ? "" : $"""<p class="problem" role="alert">{HtmlEncode(problem)}</p>""")}
              <label>Account name
                <input name="name" value="{HtmlEncode(
                name
            )}" autocomplete="username" autocapitalize="none" required autofocus>
              </label>
              <label>Passphrase
                <input name="passphrase" type="password" autocomplete="current-password" required>
              </label>
              <label>New nickname
                <input name="nickname" value="{HtmlEncode(
                nickname
            )}" maxlength="{NicknameRules.MaxLength}" autocomplete="off" required>
                <small>{NicknameRules.MinLength} to {NicknameRules.MaxLength} English letters and numbers</small>
              </label>
              <button>Change</button>
            </form>
            """
        );

    public static string Done(string nickname) =>
        Page(
            "Nickname changed",
            $"""
            <section>
              <p>You now play as</p>
              <p class="nickname">{HtmlEncode(nickname)}</p>
              <p class="hint">You can close this page and go back to the game.</p>
            </section>
            """
        );

    /// <summary>
    /// Title and body go in as they are, since encoding the body here would show its tags as text.
    /// Callers must encode outside text first and pass a fixed title.
    /// </summary>
    static string Page(string title, string body) =>
        $"""
            <!doctype html>
            <html lang="en">
            <meta charset="utf-8">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <title>{title} - Drennix</title>
            <style>{Style}</style>
            <main>
              <header><p>Drennix account</p><h1>{title}</h1></header>
              {body}
            </main>
            </html>
            """;
}
