/*
 * Template binds the built stars to the component, so that SetPtcl can recolour them along with
 * the particle system on the node itself.
 */
namespace Tarvik.Drennix;

/// <summary>Tints the burst of a merge.</summary>
public sealed class PtclBallMerge : Component
{
    public required ParticleSystem ptclStar { get; init; }

    public static Node Template()
    {
        var (node, stars) = MergeBurst.Build();
        return node.With(new PtclBallMerge { ptclStar = stars });
    }

    public void SetPtcl(Color color)
    {
        ptclStar.StartColor = (Color.White, color);
        Node.Get<ParticleSystem>()!.ColorOverLifetime[1] = color;
    }
}
