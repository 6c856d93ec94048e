/*
 * Builds the cue screen's node tree and wires it into a CuePanel, hidden until opened. Each page
 * is made once and passed on twice: to its tab, which opens and closes it, and to the panel, which
 * fills it with cards. The three pages lie on top of each other, and the panel makes one visible
 * at a time through its canvas group.
 */
namespace Tarvik.Drennix;

/// <summary>The cue screen: a strip of tabs over three grids that share one place.</summary>
internal static class CueLayout
{
    public static Node Build()
    {
        var sale = Page(grid => new Cue_SalePanel(grid));
        var mission = Page(grid => new Cue_MissionPanel(grid));
        var owned = Page(grid => new Cue_OwnedPanel(grid));
        List<CuePanel.CueTapElement> tabs =
        [
            Tab(CueTapType.Sale, TextKey.Sale, sale),
            Tab(CueTapType.Mission, TextKey.Mission, mission),
            Tab(CueTapType.Owned, TextKey.Owned, owned),
        ];
        var strip = Kit.Well(36).At(32, 252, 1016, 104).Holding([.. tabs.Select(tab => tab.button)]);
        // The dot sits at the upper right corner of the Owned tab, which spans 708 to 1044 across.
        var (frame, dot, toast) = (new StoreFrame(TextKey.Cues), Kit.Dot().Around(1032, 262, 34), ToastMessage.Build());

        return new CuePanel
        {
            panelBeginAnimationType = PanelBeginAnimationType.None,
            cueTapElementList = tabs,
            cueMissionPanel = mission,
            cueSalePanel = sale,
            cueOwnedPanel = owned,
            redDotObj = dot,
            goldText = frame.Gold.Amount,
            goldButton = frame.Gold.Button,
            toastMessage = toast,
        }
            .Holding(frame.Node, StoreFrame.Below(368, Kit.Group(sale, mission, owned)), strip, dot, toast)
            .Hidden();
    }

    /// <summary>
    /// The enum's value sets the place: Owned, as 2, starts at 4 + 2 * 336 = 676. The raised plate
    /// covers the plain caption while the tab is selected.
    /// </summary>
    private static CuePanel.CueTapElement Tab(CueTapType type, TextKey title, BaseCueTapPanel page)
    {
        var raised = new Plate(new SlabSkin(Tone.Violet)).Holding(
            Kit.Text(title, Lettering.Display(Lettering.Amount)).Inset(12, 0, 12, 10)
        );
        var button = new Button()
            .At(4 + (int)type * 336, 4, 336, 96)
            .Holding(Kit.Text(title, Lettering.Plain(Lettering.Amount, Palette.Lilac)).Inset(12), raised);
        return new(type, button, raised, page);
    }

    private static T Page<T>(Func<CueGrid, T> behaviour)
        where T : BaseCueTapPanel
    {
        var cells = new Grid(2, CueCardLayout.Size, new Vector2(24, 36)) { Padding = (20, 48) }.Sized(Screen.Width, 0);
        var (scroll, group) = (new ScrollView(cells), new CanvasGroup());
        var empty = Kit.Group(
            new Image(Icon.Trophy).Around(540, 480, 260),
            Kit.Text(TextKey.AllCuesOwned, Lettering.Display(Lettering.Lead)).Around(540, 680, 960, 70)
        );
        // Build is passed as a method, not called, so the page makes a new card whenever it needs
        // one.
        return behaviour(new CueGrid(CueCardLayout.Build, scroll, cells, group, empty))
            .With(group)
            .Holding(empty, scroll);
    }
}
