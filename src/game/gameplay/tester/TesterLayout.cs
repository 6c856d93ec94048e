/*
 * Puts together the canvas from which a tester changes the tuning and fires debug actions. Build
 * makes the panel, has FillViews lay its rows and toggles out on sheets, gets one more sheet from
 * DebugSheet, and hands the panel and three of the tabs to InGameTestParameterManager. FillSheet
 * gives the sheets their common frame. TestPanel.OnCreated wires just the buttons that its lists
 * hold by then, so FillViews has to run before the panel is created.
 */
using System.Globalization;

namespace Tarvik.Drennix;

/// <summary>A bar in the left gutter, and sheets that rise from the bottom edge so that the board stays in view.</summary>
internal static class TesterLayout
{
    /// <summary>Of a sheet's rows.</summary>
    public const float Width = 962;

    /// <summary>
    /// Steps 0 to 3 get mass rows, so the mass lists of the tuning need at least four entries.
    /// </summary>
    private const int MassSteps = 4;

    public static Node Build()
    {
        var panel = new TestPanel(MassSteps);
        FillViews(panel);
        var debug = DebugSheet();
        var (tune, kicks, actions, reload) = (Tab("Tune"), Tab("Kicks"), Tab("Debug"), Tab("Reload", Tone.Red));
        actions.OnClick(() => debug.SetActive(true));
        var bar = new InGameTestParameterManager
        {
            settingPanel = panel,
            mergeForceYObj = panel.mergeForceYObj,
            testSettingButton = tune,
            mergeForceYButton = kicks,
            reloadButton = reload,
        };
        // The panel must be created, and so wired, before its manager hides it.
        return Kit.Canvas(
            Layers.Tester,
            Kit.Column(28, tune, kicks, actions, reload).Around(76, 730, 128),
            panel,
            bar,
            panel.mergeForceYObj,
            panel.cameraObj,
            panel.massObj,
            debug
        );
    }

    /// <summary>
    /// Each of the four views adds its own three buttons to the panel's lists. The panel gives the
    /// buttons of a list one handler, so Apply on a sub-view writes the rows of the other views
    /// too, and Cancel hides them all.
    /// </summary>
    private static void FillViews(TestPanel panel)
    {
        // Only collects the buttons; their clicks are wired later, in TestPanel.OnCreated.
        void Fill(Node view, string title, Node[] rows)
        {
            var (reset, cancel, apply) = (
                Wide("Default", Tone.Red),
                Wide("Cancel", Tone.Violet),
                Wide("Apply", Tone.Green)
            );
            panel.defaultButton.Add(reset);
            panel.cancelButton.Add(cancel);
            panel.applyButton.Add(apply);
            FillSheet(view, title, [.. rows, Side(reset, cancel, apply)]);
        }

        Fill(
            panel.Node,
            "Tuning",
            [
                .. NodesOf(panel.shotForceUI, panel.gravityUI, panel.zGravityUI, panel.bounceUI, panel.frictionUI),
                .. NodesOf(panel.mergeForceDirUI, panel.mergeForceUI, panel.moveSensitivityUI),
                .. NodesOf(panel.gameOverDelayUI, panel.maxBallSizeUI),
                Named("Use shot force", panel.useShotForceToggle),
                Side(Opening("Camera", panel, panel.cameraObj), Opening("Masses", panel, panel.massObj)),
            ]
        );
        Fill(
            panel.mergeForceYObj,
            "Merge kicks",
            NodesOf(panel.mergeForceYUI, panel.mergeForceY256UI, panel.mergeForceY512UI, panel.mergeForceY1024UI)
        );
        Fill(panel.cameraObj, "Camera", NodesOf([.. panel.PositionRows, .. panel.AngleRows, panel.cameraFOVUI]));
        Fill(
            panel.massObj,
            "Masses",
            [
                .. NodesOf([.. panel.ballMassUIList, .. panel.ballSpawnMassUIList, panel.ballSameMassUI]),
                Named("Use the common mass", panel.ballSameMassToggle),
            ]
        );
    }

    /// <summary>
    /// Starts hidden. The Debug tab shows it, and each of its buttons hides it again.
    /// </summary>
    private static Node DebugSheet()
    {
        var view = Kit.Group().Hidden();
        var number = Kit.Field("A whole number", height: 80).Sized(300, 80);
        number.Text = "1234567";
        // The action gets GlobalConfigData.Instance as it is at the click, not as it was when the
        // sheet was built. Close passes an action that does nothing, since hiding the sheet is all
        // it needs.
        Button Doing(string text, Action<GlobalConfigData> action, Tone? tone = null)
        {
            var button = Wide(text, tone ?? Tone.Blue, height: 80);
            button.OnClick(() =>
            {
                // Hidden first, so the sheet is gone even if the action throws.
                view.SetActive(false);
                action(GlobalConfigData.Instance);
            });
            return button;
        }

        // Reads the field at the click. "1234567" is logged; "12.5", an empty field or a number
        // too large for a long is dropped without a message, though the sheet still closes.
        void LogNumber(GlobalConfigData config)
        {
            if (long.TryParse(number.Text, CultureInfo.InvariantCulture, out var value))
                config.DebugSymbolNumber(value);
        }

        FillSheet(
            view,
            "Debug actions",
            Named("First channel", Doing("Start league", config => config.StartLeague())),
            Named(
                "End the match",
                Doing("Win", config => config.OpenEndLeagueDebug(true)),
                Doing("Lose", config => config.OpenEndLeagueDebug(false))
            ),
            Named(
                "End a league board",
                Doing("My board", config => config.DebugEndLeague(0)),
                Doing("Opponent's", config => config.DebugEndLeague(1))
            ),
            Named("Any board", Doing("Game over", config => config.GameOverDebug(0))),
            Named("Short number", number, Doing("Log it", LogNumber)),
            Side(Doing("Close", _ => { }, Tone.Violet))
        );
        return view;
    }

    private static void FillSheet(Node view, string title, params Node[] rows)
    {
        var column = new Stack(Axis.Vertical, 22) { FitsContent = true, Padding = (28, 44) };
        var sheet = Kit.Card().With(column).Holding([Kit.Text(title, Lettering.Plain(Lettering.Lead)), .. rows]);
        // Pinned by the middle of its bottom edge, 24 units up, so a sheet with more rows grows
        // upward. The width is 962 + 64 = 1026, which leaves 64 units beside the rows.
        sheet.Node.Box.Pin(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(Width + 64, 0), pivot: new(0.5f, 0));
        // The scrim goes in before the sheet so that it lies beneath it, and keeps clicks from
        // reaching what is behind.
        view.Holding(new Block(Palette.Scrim.WithAlpha(0.25f)) { BlocksPointer = true }, sheet);
    }

    private static Node[] NodesOf(params TestUI[] rows) => [.. rows.Select(row => row.Node)];

    /// <summary>
    /// The label keeps the left 330 units, as in a TestUI row, which leaves 962 − 330 = 632 for the
    /// controls. Two of 300 with the gap of 16 take 616; a third would not fit.
    /// </summary>
    private static Node Named(string label, params ReadOnlySpan<Node> controls) =>
        Kit.Group(
                Kit.Text(label, Lettering.Sentence(Lettering.Small), Align.Start).Inset(0, 0, Width - 330, 0),
                Kit.Row(16, Align.End, controls)
            )
            .Sized(Width, 80);

    /// <summary>
    /// Three wide buttons and two gaps take 3 × 300 + 2 × 24 = 948 of the 962 units.
    /// </summary>
    private static Node Side(params ReadOnlySpan<Node> buttons) =>
        Kit.Row(24, buttons).Sized(Width, Kit.CardButtonHeight);

    /// <summary>
    /// The width of 300 is what the sums for Named and Side rest on.
    /// </summary>
    private static KitButton Wide(string text, Tone tone, float height = Kit.CardButtonHeight) =>
        Kit.Button(text, tone, height: height).Sized(300, height);

    private static KitButton Tab(string text, Tone? tone = null) =>
        Kit.Button(text, tone ?? Tone.Grey, height: 68).Sized(136, 68);

    /// <summary>Swaps the main sheet for a sub-view, keeping the edits.</summary>
    private static KitButton Opening(string text, TestPanel panel, Node view)
    {
        var button = Wide(text, Tone.Blue);
        button.OnClick(() =>
        {
            // The rows hold the edits, so hiding the panel loses none. Showing it again does: its
            // OnEnabled loads the live values over them.
            panel.Node.SetActive(false);
            view.SetActive(true);
        });
        return button;
    }
}
