namespace Tarvik.Drennix;

/// <summary>The game's button: a slab in a tone, with whatever it shows on its <see cref="Face"/>.</summary>
public sealed class KitButton : Button
{
    private readonly Plate slab;
    private SlabSkin skin;

    public KitButton(Tone tone, float width, float height, float? radius = null)
    {
        slab = new Plate(skin = new SlabSkin(tone, radius));
        Node.With(slab, Feedback).Holding(Face).Sized(width, height);
        ShowPressed(false);
    }

    /// <summary>The part above the lip, which sinks with a press.</summary>
    public Node Face { get; } = new("Face");

    public ControlScaleOnClick Feedback { get; } = new();

    /// <summary>The first label on the face.</summary>
    public Label Label => Face.GetInChildren<Label>(includeInactive: true)!;

    /// <summary>Labels on the face that are outlined or written in the old tone's outline colour follow a change.</summary>
    public Tone Tone
    {
        get => skin.Tone;
        set
        {
            var old = skin.Tone.Outline;
            if (value == skin.Tone)
                return;
            foreach (var label in Face.GetAllInChildren<Label>(includeInactive: true))
                if (label.Style.Outline == old)
                    label.Style = label.Style with { Outline = value.Outline };
                else if (label.Style.Color == old)
                    label.Style = label.Style with { Color = value.Outline };
            slab.Skin = skin = skin with { Tone = value };
        }
    }

    /// <summary>The lettering that suits this button's height and tone.</summary>
    public TextStyle Style =>
        Lettering.Display(
            Node.Box.Size.Y switch
            {
                >= 140 => Lettering.Large,
                >= 110 => Lettering.Lead,
                >= 90 => Lettering.Body,
                _ => Lettering.Small,
            },
            Tone.Outline
        );

    /// <summary>An icon of the size that goes with this button's lettering.</summary>
    public Image IconOf(Sprite sprite) => Kit.Picture(sprite, Style.Size * 1.3f);

    /// <summary>Puts labels and icons side by side in the middle of the face.</summary>
    public KitButton Showing(params ReadOnlySpan<Node> parts)
    {
        Face.Holding(Kit.Row(Style.Size * 0.2f, parts).Inset(16, 0, 16, 0));
        return this;
    }

    protected override void OnCreated() => ShowPressed(false);

    protected override void ShowPressed(bool isPressed)
    {
        var height = Node.Box.Size.Y;
        var drop = isPressed ? SlabSkin.DropOf(height) : 0;
        slab.Skin = skin = skin with { IsPressed = isPressed };
        Face.Inset(0, drop, 0, SlabSkin.LipOf(height) - drop);
    }
}
