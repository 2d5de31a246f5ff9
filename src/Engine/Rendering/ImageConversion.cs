namespace Engine;

/// <summary>Reads encoded image files (PNG, JPEG) into textures.</summary>
public static class ImageConversion
{
    /// <summary>
    /// Decodes <paramref name="data"/> into <paramref name="texture"/>, resizing it to the image; false (texture
    /// unchanged) when the bytes are not an image this engine reads.
    /// </summary>
    public static bool LoadImage(this Texture2D texture, byte[]? data)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (data == null || data.Length == 0) return false;
        (int Width, int Height, byte[] Rgba)? decoded;
        try { decoded = Backend.ImageDecoder.Decode(data); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Error("image decoding is not available: " + e.Message);
            return false;
        }
        if (decoded is not { } img) return false;
        texture.Resize(img.Width, img.Height);
        var pixels = texture.Pixels;
        // The file's rows run top to bottom; the texture's row 0 is the bottom one.
        for (int y = 0; y < img.Height; y++)
        {
            int src = (img.Height - 1 - y) * img.Width * 4, dst = y * img.Width;
            for (int x = 0; x < img.Width; x++, src += 4)
                pixels[dst + x] = new Color32(img.Rgba[src], img.Rgba[src + 1], img.Rgba[src + 2], img.Rgba[src + 3]);
        }
        texture.Apply();
        return true;
    }
}
