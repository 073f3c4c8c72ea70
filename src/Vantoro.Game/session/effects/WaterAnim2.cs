using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Animates a water surface by stepping through a set of textures at a set frame rate.</summary>
public sealed class WaterAnim2 : Component
{
    public Texture[] Textures = [];

    /// <summary>One per frame, drawn as the material's normal map while normal maps are on.</summary>
    public Texture[] NormalTextures = [];

    public MeshRenderer? _waterMaterial;
    public bool NormalMapOn;
    public int fps;
    public int counter;

    protected override void OnStart()
    {
        _waterMaterial = GetComponent<MeshRenderer>();
        // No frame rate set means no frames to step through.
        if (fps > 0) InvokeRepeating(Increment, 0f, 1f / fps);
    }

    public void Increment()
    {
        counter++;
        if (counter >= Textures.Length) counter = 0;
    }

    protected override void OnFrame()
    {
        if (counter >= Textures.Length) return;
        if (_waterMaterial?.Material is not { } material) return;
        material.Texture = Textures[counter];
        if (NormalMapOn && counter < NormalTextures.Length) material.NormalMap = NormalTextures[counter];
    }
}
