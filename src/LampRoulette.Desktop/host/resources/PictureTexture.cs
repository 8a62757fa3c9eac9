using Raylib_cs;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// A sprite's or a font page's texture, uploaded to the graphics device the first time it is drawn, or
/// earlier when the window has a moment for it; the decoded picture is freed as soon as it is a texture.
/// The main thread's only (it owns the graphics context).
/// </summary>
public sealed class PictureTexture
{
    private Task<Image> decoding;
    private Texture2D texture;
    private bool uploaded;

    private PictureTexture(Task<Image> decoding, int width, int height)
    {
        this.decoding = decoding;
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>True once the texture is on the device (or the upload failed and there will be none).</summary>
    public bool Settled => uploaded;

    /// <summary>True when the picture is decoded, so an upload would not wait.</summary>
    public bool Decoded => decoding.IsCompleted;

    /// <summary>Bytes the picture takes on the device once uploaded.</summary>
    public long Bytes => 4L * Width * Height;

    /// <summary>
    /// A picture of <paramref name="width"/> x <paramref name="height"/> being decoded (or decoded), uploaded when first
    /// wanted, waiting for the decoding then if need be; this object frees it from then on.
    /// </summary>
    public static PictureTexture Pending(Task<Image> decoding, int width, int height) => new(decoding, width, height);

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
        var decoded = decoding.GetAwaiter().GetResult();
        decoding = Task.FromResult(default(Image));
        if (!Raylib.IsImageValid(decoded)) return;
        var made = Raylib.LoadTextureFromImage(decoded);
        Raylib.UnloadImage(decoded);
        if (!Raylib.IsTextureValid(made)) return;
        Raylib.SetTextureFilter(made, TextureFilter.Bilinear);
        texture = made;
    }

    /// <summary>Frees the texture, or the decoded picture still waiting.</summary>
    public void Unload()
    {
        if (!uploaded) _ = decoding.ContinueWith(static t => Raylib.UnloadImage(t.Result), TaskScheduler.Default);
        else if (texture.Id != 0) Raylib.UnloadTexture(texture);
        decoding = Task.FromResult(default(Image));
        texture = default;
        uploaded = true;
    }
}
