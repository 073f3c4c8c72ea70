using Vantoro.Desktop.Rendering;
using Vantoro.Desktop.Tests.Window;
using Vantoro.Engine;
using Feature = Vantoro.Desktop.Rendering.LitShaders.Feature;
using Kind = Vantoro.Desktop.Rendering.LitShaders.Kind;

namespace Vantoro.Desktop.Tests.Rendering;

/// <summary>The shaders are compiled per feature on first use, so a combination no scene showed yet must still build.</summary>
public class ShaderVariantTests
{
    [DisplayFact]
    public void Every_lit_and_sky_variant_and_the_stretch_compile()
    {
        TestDisplay.Ensure();
        using var window = new GameWindow(new Runtime(), new StartOptions { Width = 320, Height = 240, DataDirectory = Path.GetTempPath() });
        var all = Enum.GetValues<Feature>().Aggregate(Feature.None, (a, f) => a | f);
        foreach (var kind in Enum.GetValues<Kind>())
        {
            // Each feature alone, none and all together.
            foreach (var features in Enum.GetValues<Feature>().Append(all))
            {
                var defines = LitShaders.Defines(kind, features);
                using var program = new ShaderProgram(ShaderSources.LitVertexFor(defines), ShaderSources.LitFragmentFor(defines));
                Assert.True(program.Shader.Id != 0, $"{kind} {features}");
            }
        }

        foreach (var stars in new[] { false, true })
        {
            foreach (var clouds in new[] { false, true })
            {
                foreach (var fine in new[] { false, true })
                {
                    using var program = new ShaderProgram(ShaderSources.SkyVertex, ShaderSources.SkyFragmentFor(SkyPass.Defines(stars, clouds, fine)));
                    Assert.True(program.Shader.Id != 0);
                }
            }
        }

        // Over the library's own vertex shader; one that fails to build comes back as none or as the default.
        var stretch = Raylib_cs.Raylib.LoadShaderFromMemory(null, ShaderSources.StretchFragment);
        Assert.True(stretch.Id != 0 && stretch.Id != Raylib_cs.Rlgl.GetShaderIdDefault());
        Raylib_cs.Raylib.UnloadShader(stretch);
    }
}
