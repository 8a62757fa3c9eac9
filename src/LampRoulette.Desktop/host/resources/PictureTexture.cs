using Raylib_cs;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// A sprite's or a font page's texture, uploaded to the graphics device the first time it is drawn, or
/// earlier when the window has a moment for it; the decoded picture is freed as soon as it is a texture.
/// The main thread's only (it owns the graphics context).
/// </summary>
public sealed class PictureTexture
{
    private Image decoded;
    private Texture2D texture;
    private bool uploaded;

    private PictureTexture(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>True once the texture is on the device (or the upload failed and there will be none).</summary>
    public bool Settled => uploaded;

    /// <summary>Bytes the picture takes on the device once uploaded.</summary>
    public long Bytes => 4L * Width * Height;

    /// <summary>A picture decoded ahead, uploaded when first wanted; this object frees it from then on.</summary>
    public static PictureTexture Pending(Image decoded) => new(decoded.Width, decoded.Height) { decoded = decoded };

    /// <summary>A texture already on the device.</summary>
    public static PictureTexture Uploaded(Texture2D texture) => new(texture.Width, texture.Height) { texture = texture, uploaded = true };

    /// <summary>The texture, uploading it first if it is not yet on the device; false when it could not be made.</summary>
    public bool TryTexture(out Texture2D ready)
    {
        if (!uploaded) Upload();
        ready = texture;
        return texture.Id != 0;
    }

    /// <summary>Uploads the decoded picture now, if it is still waiting, and frees it.</summary>
    public void Upload()
    {
        if (uploaded) return;
        uploaded = true;
        var made = Raylib.LoadTextureFromImage(decoded);
        Raylib.UnloadImage(decoded);
        decoded = default;
        if (!Raylib.IsTextureValid(made)) return;
        Raylib.SetTextureFilter(made, TextureFilter.Bilinear);
        texture = made;
    }

    /// <summary>Frees the texture, or the decoded picture still waiting.</summary>
    public void Unload()
    {
        if (!uploaded) Raylib.UnloadImage(decoded);
        else if (texture.Id != 0) Raylib.UnloadTexture(texture);
        decoded = default;
        texture = default;
        uploaded = true;
    }
}
