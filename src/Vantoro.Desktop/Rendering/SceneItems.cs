/*
 * Collects the drawable components of the given scenes into four typed lists, which the renderer
 * then reads for its cameras. Gather empties the lists before it walks the node trees, so a frame
 * never sees the last one's items. The lists hold references until the next Gather or Clear, which
 * keeps a left scene's meshes alive until then.
 */
using Vantoro.Engine;

namespace Vantoro.Desktop.Rendering;

/// <summary>What a frame draws, gathered in one walk over the active nodes.</summary>
internal sealed class SceneItems
{
    public List<MeshRenderer> Meshes { get; } = [];

    public List<Light> Lights { get; } = [];

    public List<ParticleSystem> Particles { get; } = [];

    public List<LineRenderer> Lines { get; } = [];

    public void Gather(IEnumerable<Scene> scenes)
    {
        Clear();
        foreach (var scene in scenes)
        {
            foreach (var root in scene.Roots) Walk(root);
        }
    }

    public void Clear()
    {
        Meshes.Clear();
        Lights.Clear();
        Particles.Clear();
        Lines.Clear();
    }

    private void Walk(Node node)
    {
        // Returning here skips the children too, so one inactive or destroyed node hides its whole
        // subtree.
        if (!node.ActiveSelf || node.IsDestroyed) return;
        foreach (var c in node.Components)
        {
            if (!c.Enabled) continue;
            switch (c)
            {
                case MeshRenderer m when m.Mesh is not null && m.Material is not null:
                    Meshes.Add(m);
                    break;
                case Light l:
                    Lights.Add(l);
                    break;
                case ParticleSystem p when p.Particles.Count > 0:
                    Particles.Add(p);
                    break;
                // A single point makes no segment to draw.
                case LineRenderer r when r.Points.Count > 1:
                    Lines.Add(r);
                    break;
            }
        }

        foreach (var child in node.Children) Walk(child);
    }
}
