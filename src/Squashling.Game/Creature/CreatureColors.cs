using Squashling.Game.Creature.Body;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Game.Creature;

/// <summary>
/// The creature's colours in one place, on its root: a skin sets these and calls <see cref="Apply"/>,
/// which paints the body, its outline, the limb band's two gradients, the belly spots and the
/// death burst. Applied on wake-up too, so an instance always wears what its template says.
/// </summary>
public sealed class CreatureColors : Behaviour
{
    public Color body = Color.FromHex("#7A5CFA");
    public Color border = Color.FromHex("#3F2A9E");
    public Color spots = Color.FromHex("#9C86FF");

    /// <summary>The limb band at rest (calm).</summary>
    public Gradient? limbRest;

    /// <summary>The limb band fully stretched (hot).</summary>
    public Gradient? limbStretched;

    public RectangleShape? bodyShape;
    public RectangleShape? borderShape;
    public LinearLimb? limb;
    public VectorShape[]? spotShapes;

    /// <summary>The two feet, in the outline's colour as in the shop's picture.</summary>
    public VectorShape[]? feetShapes;
    public ParticleSystem? burst;

    public void Apply()
    {
        if (bodyShape is not null)
        {
            bodyShape.color = body;
        }

        if (borderShape is not null)
        {
            borderShape.color = border;
        }

        if (limb is not null)
        {
            limb.gradient = limbRest ?? limb.gradient;
            limb.gradient2 = limbStretched ?? limb.gradient2;
        }

        if (spotShapes is not null)
        {
            foreach (var spot in spotShapes)
            {
                if (spot is not null)
                {
                    spot.color = spots;
                }
            }
        }

        if (feetShapes is not null)
        {
            foreach (var foot in feetShapes)
            {
                if (foot is not null)
                {
                    foot.color = border;
                }
            }
        }

        if (burst is not null)
        {
            burst.main.startColor = new MinMaxColor(body, Color.Lerp(body, Color.White, 0.35f));
        }
    }

    protected override void Awake() => Apply();
}
