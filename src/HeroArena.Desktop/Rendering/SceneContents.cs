using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// What the renderer draws from a world this frame, gathered in one pass over its active objects:
/// the first camera, the models, the bars and the labels. Lists are kept from frame to frame and
/// components are reached by index, so gathering allocates nothing.
/// </summary>
internal sealed class SceneContents
{
    public Camera? Camera { get; private set; }

    public List<ModelVisual> Models { get; } = [];

    public List<WorldBar> Bars { get; } = [];

    public List<WorldLabel> Labels { get; } = [];

    public void Gather(World world)
    {
        Camera = null;
        Models.Clear();
        Bars.Clear();
        Labels.Clear();
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            {
                continue;
            }
            var components = obj.Components;
            for (var j = 0; j < components.Count; j++)
            {
                switch (components[j])
                {
                    case ModelVisual model:
                        Models.Add(model);
                        break;
                    case WorldBar bar:
                        Bars.Add(bar);
                        break;
                    case WorldLabel label:
                        Labels.Add(label);
                        break;
                    case Camera camera:
                        Camera ??= camera;
                        break;
                }
            }
        }
    }
}
