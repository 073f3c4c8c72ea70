/*
 * Swaps the scene's sky if skybox1 is set, then blacks out the first directional light found and
 * stops there, leaving the other lights as they are.
 */
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The night switch: a dark sky and no sun.</summary>
public sealed class skyboxforDarkmode : Component
{
    public Sky? skybox1;

    public void changeskybox()
    {
        var scene = Node.Scene;
        if (skybox1 is not null) scene.Render.Sky = skybox1;
        foreach (var light in scene.FindComponents<Light>())
        {
            if (light.Kind != LightKind.Directional) continue;
            light.Intensity = 0f;
            light.Color = Color.Black;
            break;
        }
    }
}
