using Engine.Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Finds what a level may draw: the mesh renderers and fonts of every loaded scene, of the
/// objects that outlive scenes and of every template built so far (what copies are made from),
/// active or not. It is due when a scene has loaded, and again when the render setting or the
/// kind of fog changes, since both decide which programs are needed.
/// </summary>
internal sealed class RenderPreparation
{
    private readonly List<GameObject> roots = new();
    private readonly List<Component> components = new();
    private readonly Action<Scene, LoadSceneMode> onLoaded;
    private EngineRuntime? watched;
    private RenderPipeline? preparedPipeline;
    private SurfaceFeatures preparedFog;
    private bool loaded;

    public RenderPreparation() => onLoaded = (_, _) => loaded = true;

    public List<MeshRenderer> meshRenderers { get; } = new();

    public HashSet<Font> fonts { get; } = new();

    /// <summary>Whether something has changed since the last <see cref="Collect"/> that calls for it again.</summary>
    public bool isDue
    {
        get
        {
            var runtime = EngineRuntime.current;
            if (!ReferenceEquals(runtime, watched))
            {
                watched = runtime;
                SceneManager.sceneLoaded += onLoaded;
                return true;
            }
            return loaded || !ReferenceEquals(RenderSettings.renderPipeline, preparedPipeline) || SceneRenderer.SceneFog() != preparedFog;
        }
    }

    /// <summary>Gathers the mesh renderers and fonts there are now.</summary>
    public void Collect()
    {
        loaded = false;
        preparedPipeline = RenderSettings.renderPipeline;
        preparedFog = SceneRenderer.SceneFog();
        meshRenderers.Clear();
        fonts.Clear();
        roots.Clear();
        for (var i = 0; i < SceneManager.sceneCount; i++)
            roots.AddRange(SceneManager.GetSceneAt(i).RootObjects);
        roots.AddRange(SceneManager.persistentScene.RootObjects);
        Templates.CollectBuilt(roots);
        foreach (var root in roots)
        {
            components.Clear();
            root.GetComponentsInChildren(components, includeInactive: true);
            foreach (var c in components)
            {
                if (c is MeshRenderer r)
                    meshRenderers.Add(r);
                else if (c is Text text)
                    fonts.Add(text.font);
            }
        }
        roots.Clear();
        components.Clear();
    }
}
