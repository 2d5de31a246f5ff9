namespace Engine;

/// <summary>One pass of a post effect's material, run on the CPU: reads <paramref name="source"/>, writes <paramref name="destination"/>.</summary>
public delegate void BlitPass(Texture2D source, RenderTexture destination, Material material);

/// <summary>Copies between textures through a material's passes, as post effects do.</summary>
public static class Graphics
{
    static readonly Dictionary<string, BlitPass[]> s_shaders = new();

    /// <summary>Gives a shader name the passes a blit with its material runs.</summary>
    public static void RegisterShader(string shaderName, params BlitPass[] passes) => s_shaders[shaderName] = passes;

    public static bool HasShader(string shaderName) => s_shaders.ContainsKey(shaderName);

    /// <summary>Raised after every blit, with the pass that ran (-1 for a plain copy).</summary>
    public static event Action<Texture2D, RenderTexture, Material?, int>? Blitted;

    /// <summary>
    /// Draws <paramref name="source"/> into <paramref name="destination"/> (resized to the source) with one pass of the
    /// material, or every pass in turn for -1; without a material or a known shader it copies.
    /// </summary>
    public static void Blit(Texture2D source, RenderTexture destination, Material? material = null, int pass = -1)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Width != source.Width || destination.Height != source.Height) destination.Resize(source.Width, source.Height);
        if (material == null || !s_shaders.TryGetValue(material.ShaderName, out var passes) || passes.Length == 0)
        {
            Copy(source, destination);
        }
        else if (pass >= 0)
        {
            if (pass < passes.Length) passes[pass](source, destination, material);
            else Copy(source, destination);
        }
        else
        {
            passes[0](source, destination, material);
            if (passes.Length > 1)
            {
                // Each later pass reads the previous result from a pooled copy.
                var previous = RenderTexture.GetTemporary(destination.Width, destination.Height);
                for (int i = 1; i < passes.Length; i++)
                {
                    destination.Pixels.CopyTo(previous.Pixels);
                    passes[i](previous, destination, material);
                }
                RenderTexture.ReleaseTemporary(previous);
            }
        }
        destination.Apply();
        Blitted?.Invoke(source, destination, material, pass);
    }

    static void Copy(Texture2D source, RenderTexture destination)
    {
        if (ReferenceEquals(source, destination)) return;
        source.Pixels.CopyTo(destination.Pixels);
    }
}
