/*
 * Makes one sprite for each icon and gathers them in a list as a side effect. Static fields are
 * initialised from top to bottom, so each call of Named finds the list ready and appends to it,
 * and All ends up in the order of declaration. A new icon needs only a field here and a picture of
 * the same name under art/icons.
 */
namespace Tarvik.Drennix;

/// <summary>The icons. Each is square, with a margin of 6% a side for its outline.</summary>
public static class Icon
{
    // Before the icons, which add themselves as they are made.
    private static readonly List<Sprite> all = [];

    /// <summary>
    /// First in All because it is declared first; moving a field changes its index there.
    /// </summary>
    public static readonly Sprite Advert = Named("advert");
    public static readonly Sprite AdvertBadge = Named("advert-badge");
    public static readonly Sprite ArrowLeft = Named("arrow-left");
    public static readonly Sprite ArrowRight = Named("arrow-right");
    public static readonly Sprite ArrowUp = Named("arrow-up");
    public static readonly Sprite Bolt = Named("bolt");
    public static readonly Sprite Bomb = Named("bomb");
    public static readonly Sprite Check = Named("check");
    public static readonly Sprite Clock = Named("clock");
    public static readonly Sprite Close = Named("close");
    public static readonly Sprite Coin = Named("coin");
    public static readonly Sprite Copy = Named("copy");
    public static readonly Sprite Crown = Named("crown");
    public static readonly Sprite Cue = Named("cue");
    public static readonly Sprite Earthquake = Named("earthquake");
    public static readonly Sprite Exit = Named("exit");
    public static readonly Sprite Gear = Named("gear");
    public static readonly Sprite Hand = Named("hand");
    public static readonly Sprite Home = Named("home");
    public static readonly Sprite Link = Named("link");
    public static readonly Sprite Lock = Named("lock");
    public static readonly Sprite Mace = Named("mace");
    public static readonly Sprite Music = Named("music");
    public static readonly Sprite Pencil = Named("pencil");
    public static readonly Sprite Plus = Named("plus");
    public static readonly Sprite Redo = Named("redo");
    public static readonly Sprite Shop = Named("shop");
    public static readonly Sprite Sound = Named("sound");
    public static readonly Sprite Sparkle = Named("sparkle");
    public static readonly Sprite Trophy = Named("trophy");
    public static readonly Sprite User = Named("user");
    public static readonly Sprite Vibration = Named("vibration");

    /// <summary>Every icon, in the order above.</summary>
    public static IReadOnlyList<Sprite> All => all;

    /// <summary>
    /// Meant for the field initialisers above. All exposes the same list, so a later call would
    /// lengthen it for whoever holds it, and a second call with one name would list that icon
    /// twice.
    /// </summary>
    private static Sprite Named(string name)
    {
        // The name is the path's last part, without an extension: "advert-badge" gives
        // "art/icons/advert-badge".
        var icon = Sprite.Svg("art/icons/" + name);
        all.Add(icon);
        return icon;
    }
}
