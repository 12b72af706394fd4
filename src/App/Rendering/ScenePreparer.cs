using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;

namespace Ironveil.App.Rendering;

/// <summary>
/// Uploads what a freshly loaded scene may show, shown yet or not (hidden panels, banners waiting
/// their turn, inactive props), right after its first frame is on screen, and keeps it for the
/// scene, so showing any of it later costs no upload in the middle of play.
/// </summary>
internal sealed class ScenePreparer
{
    private readonly List<Panel> _panels = new();
    private readonly List<Image> _images = new();
    private readonly List<MeshRenderer> _renderers = new();
    private Scene? _prepared;

    /// <summary>Prepares the runtime's current scene once; later calls for the same scene do nothing.</summary>
    public void PrepareOnce(Scene scene, TextureCache textures, SceneRenderer renderer)
    {
        if (ReferenceEquals(scene, _prepared)) return;
        _prepared = scene;
        textures.BeginScene();
        renderer.BeginScene();

        scene.FindComponents(_panels, includeInactive: true);
        foreach (Panel p in _panels)
            if (p.Texture is { } t) textures.Prepare(t);
        scene.FindComponents(_images, includeInactive: true);
        foreach (Image i in _images)
            if (i.Texture is { } t) textures.Prepare(t);
        scene.FindComponents(_renderers, includeInactive: true);
        foreach (MeshRenderer r in _renderers)
        {
            if (r.SharedMaterial.MainTexture is { } t) textures.Prepare(t);
            // Batched renderers are drawn through their batch; their own meshes need no upload.
            if (r.IsBatched) continue;
            for (Ironveil.Engine.Rendering.Mesh? m = r.Mesh; m is { VertexCount: > 0 }; m = m.Coarser) renderer.Prepare(m);
        }
        renderer.Prepare(scene.Runtime.Render.Effects);
        _panels.Clear();
        _images.Clear();
        _renderers.Clear();
    }
}
