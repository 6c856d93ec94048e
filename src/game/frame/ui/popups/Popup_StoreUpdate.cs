/*
 * Builds a popup with a picture, a message and one button, and ties that button to opening the
 * store page and quitting. Build returns the component, not its node as PopUp_SimpleNotice does.
 */
namespace Tarvik;

/// <summary>This version is too old to go on: the only way out leads to the store page.</summary>
public sealed class Popup_StoreUpdate : BasePopup
{
    public required Button confirmButton { get; init; }

    public static Popup_StoreUpdate Build()
    {
        var update = Kit.Button(TextKey.Update, Tone.Green);
        var popup = new Popup_StoreUpdate { confirmButton = update };
        var picture = new Plate(new SunburstSkin(Tone.Violet.Top, Tone.Violet.Bottom, IsOutlined: true, Radius: 40))
            .Sized(Kit.PopupWidth, 280)
            .Holding(Kit.Picture(Icon.ArrowUp, 200));
        Kit.Popup(TextKey.UpdateTitle, Tone.Violet, picture, Kit.Paragraph(Texts.Get(TextKey.UpdateNeeded)), update)
            .With(popup);
        return popup;
    }

    protected override void OnCreated() => SafeOneAddListener(confirmButton, OnClickConfirmButton);

    private static void OnClickConfirmButton()
    {
        // The page is requested first, since nothing after Quit can be relied on to run.
        App.Device.OpenUrl(Const.StoreURL);
        App.Device.Quit();
    }
}
