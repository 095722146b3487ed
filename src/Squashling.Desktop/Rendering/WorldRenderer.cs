using Squashling.Desktop.Text;
using Squashling.Runtime.Rendering;

namespace Squashling.Desktop.Rendering;

/// <summary>
/// The world pass: every item of the runtime's render list, back to front as the list has them,
/// each by the drawer of its kind, through one view.
/// </summary>
internal sealed class WorldRenderer(DrawBatch batch, TextDrawer text, TextureCache textures)
{
    private readonly MeshDrawer _meshes = new(batch);
    private readonly SpriteDrawer _sprites = new(batch, textures);
    private readonly ParticleDrawer _particles = new(batch, textures);
    private readonly WorldTextDrawer _text = new(text);

    public void Draw(ReadOnlySpan<RenderItem> items, in WorldView view)
    {
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var localToWorld = item.LocalToWorld;
            switch (item.Kind)
            {
                case RenderItemKind.Mesh:
                case RenderItemKind.Shape:
                    _meshes.Draw(item.Mesh!, localToWorld, view);
                    break;
                case RenderItemKind.Sprite:
                    _sprites.Draw(item.Sprite!, localToWorld, view);
                    break;
                case RenderItemKind.Particles:
                    _particles.Draw(item.Particles!, view);
                    break;
                case RenderItemKind.Text:
                    _text.Draw(item.Text!, localToWorld, view);
                    break;
            }
        }
    }
}
