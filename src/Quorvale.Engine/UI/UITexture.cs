namespace Quorvale.Engine.UI;

/// <summary>
/// A picture the painter can draw: its pixel size, its source (RGBA pixels made in code, or an encoded
/// PNG/JPEG file's bytes) and the painter's own handle, made from the source on first use.
/// </summary>
public sealed class UITexture
{
    public UITexture(string name, int width, int height, object? native = null)
    {
        Name = name; Width = width; Height = height; Native = native;
    }

    public string Name { get; }
    /// <summary>Pixels; 0 for an encoded picture whose header did not say (the painter fills it in).</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>The painter's texture object (a GPU texture handle on the raylib side).</summary>
    public object? Native { get; private set; }
    /// <summary>RGBA, 4 bytes per pixel, rows top down.</summary>
    public byte[]? Pixels { get; private init; }
    public byte[]? EncodedBytes { get; private init; }
    /// <summary>".png" or ".jpg", for the decoder.</summary>
    public string FileExtension { get; private init; } = ".png";
    /// <summary>The painter could not make a texture of it; it is drawn as a plain rectangle.</summary>
    public bool Broken { get; private set; }

    public static UITexture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException($"Texture {name}: {rgba.Length} bytes do not hold {width}x{height} RGBA pixels", nameof(rgba));
        return new UITexture(name, width, height) { Pixels = rgba };
    }

    /// <summary>An encoded picture; a PNG's size is read from its header, so native sizing works before it is drawn.</summary>
    public static UITexture FromEncoded(string name, byte[] bytes, string extension = ".png")
    {
        var (w, h) = PngSize(bytes);
        return new UITexture(name, w, h) { EncodedBytes = bytes, FileExtension = extension };
    }

    /// <summary>For the painter: the texture it made from the source.</summary>
    public void Attach(object native, int width, int height)
    {
        Native = native; Width = width; Height = height;
    }

    public void MarkBroken() => Broken = true;

    static (int, int) PngSize(byte[] b)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (b.Length < 24 || !b.AsSpan(0, 8).SequenceEqual(signature)) return (0, 0);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(20)));
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
