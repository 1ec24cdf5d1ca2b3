using System.Numerics;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Raylib.Rendering;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Quorvale.Engine.Raylib.Text;

/// <summary>
/// Measures and draws text in Latin and Chinese scripts from one baked atlas: Latin glyphs from the Latin
/// font, CJK ones from the fallback font, chosen per codepoint. Only codepoints in use are baked; a new
/// one triggers a re-bake. The atlas also carries a white texel that raylib's shapes use, so pills,
/// panels and text batch into the same draw calls. Needs an open window; <see cref="Start"/> reads the fonts and
/// renders the first atlas on a worker thread while the window opens, <see cref="Finish"/> uploads it.
/// </summary>
public sealed class FontBook : IDisposable
{
    /// <summary>Glyph size in the atlas; text drawn smaller is mipmapped, larger is scaled up.</summary>
    public const int BakeSize = 64;
    const int Padding = 4;

    byte[] _latin = [];
    byte[]? _cjk;
    readonly ILog _log;
    Task<Atlas?>? _first;
    readonly HashSet<int> _codepoints = new();
    Font _font;
    bool _ownsFont;
    bool _unusable;

    public FontBook(byte[] latinFont, byte[]? cjkFont, ILog log) : this(log)
    {
        _latin = latinFont;
        _cjk = cjkFont;
        Bake();
    }

    FontBook(ILog log)
    {
        _log = log;
        for (int cp = 32; cp < 127; cp++) _codepoints.Add(cp);
        for (int cp = 160; cp < 256; cp++) _codepoints.Add(cp);
        foreach (int cp in "…‘’“”•·★✓×→←↑↓") _codepoints.Add(cp);
    }

    /// <summary>Loads the shipped fonts; falls back to raylib's built-in font (Latin only) with a log line when they are missing.</summary>
    public static FontBook Load(ILog log, string? fontsDirectory = null)
    {
        var book = Start(log, fontsDirectory);
        book.Finish();
        return book;
    }

    /// <summary>Reads the shipped fonts and renders the first atlas on a worker thread; needs no window yet.</summary>
    public static FontBook Start(ILog log, string? fontsDirectory = null)
    {
        var book = new FontBook(log);
        var codepoints = book._codepoints.ToArray();
        book._first = Task.Run(() =>
        {
            var dir = fontsDirectory ?? FontFiles.FindFontsDirectory();
            book._latin = Read(dir, FontFiles.LatinFile, log) ?? [];
            book._cjk = Read(dir, FontFiles.CjkFile, log);
            return book.Render(codepoints);
        });
        return book;
    }

    /// <summary>Uploads the first atlas once the window is open; on the thread that draws.</summary>
    public void Finish()
    {
        if (_first is not { } first) return;
        _first = null;
        Install(first.GetAwaiter().GetResult());
    }

    public Font Font { get { Finish(); return _font; } }
    /// <summary>Bumped by every re-bake; cache anything derived from the atlas against it.</summary>
    public int Version { get; private set; }
    public int BakedCodepoints => _codepoints.Count;

    /// <summary>Bakes the codepoints of <paramref name="text"/> ahead of use (a screen about to open).</summary>
    public void Require(string text)
    {
        Finish();
        bool added = false;
        foreach (int cp in ScriptFallback.Codepoints(text)) added |= _codepoints.Add(cp);
        if (added) Bake();
    }

    /// <summary>Width and height in pixels of <paramref name="text"/> (lines split at '\n') drawn at <paramref name="size"/> pixels.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        Require(text);
        return R.MeasureTextEx(_font, text, size, Spacing(size));
    }

    /// <summary>Draws with the top-left corner at <paramref name="position"/>.</summary>
    public void Draw(string text, Vector2 position, float size, Color color, TextOutline? outline = null)
    {
        if (string.IsNullOrEmpty(text)) return;
        Require(text);
        float spacing = Spacing(size);
        if (outline is { Width: > 0 } o)
        {
            var c = o.Color.WithAlpha(o.Color.A * color.A).ToRaylib();
            // Thin rims read fine from four diagonal copies; thicker ones need the full ring.
            int steps = o.Width > 2.5f ? 12 : o.Width > 1.5f ? 8 : 4;
            for (int i = 0; i < steps; i++)
            {
                float a = MathF.Tau * (i + 0.5f) / steps;
                R.DrawTextEx(_font, text, position + new Vector2(MathF.Cos(a), MathF.Sin(a)) * o.Width, size, spacing, c);
            }
        }
        R.DrawTextEx(_font, text, position, size, spacing, color.ToRaylib());
    }

    /// <summary>Draws centred on <paramref name="centre"/>.</summary>
    public void DrawCentered(string text, Vector2 centre, float size, Color color, TextOutline? outline = null) =>
        Draw(text, centre - Measure(text, size) / 2, size, color, outline);

    static float Spacing(float size) => size * 0.02f;

    void Bake()
    {
        Finish();
        Install(Render(_codepoints.ToArray()));
    }

    /// <summary>The glyphs and the atlas image of the codepoints, without the window: null when no font can be used.</summary>
    sealed unsafe class Atlas
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public int Count;
        public Image Image;
    }

    unsafe Atlas? Render(int[] codepoints)
    {
        if (_latin.Length == 0 || _unusable) return null;
        var latinCps = codepoints.Where(cp => _cjk == null || !ScriptFallback.UsesCjkFont(cp)).Order().ToArray();
        var cjkCps = _cjk == null ? [] : codepoints.Where(ScriptFallback.UsesCjkFont).Order().ToArray();
        int count = latinCps.Length + cjkCps.Length;
        var glyphs = (GlyphInfo*)R.MemAlloc((uint)(sizeof(GlyphInfo) * count));
        int filled = LoadGlyphs(_latin, latinCps, glyphs, 0);
        if (_cjk != null) filled = LoadGlyphs(_cjk, cjkCps, glyphs, filled);
        if (filled == 0)
        {
            R.MemFree(glyphs);
            _log.Error("No glyphs could be read from the font files; using the built-in font");
            _unusable = true;
            return null;
        }
        Rectangle* recs = null;
        var image = R.GenImageFontAtlas(glyphs, &recs, filled, BakeSize, Padding, 1);
        return new Atlas { Glyphs = glyphs, Recs = recs, Count = filled, Image = image };
    }

    unsafe void Install(Atlas? atlas)
    {
        if (atlas == null)
        {
            if (!_ownsFont) _font = R.GetFontDefault();
            return;
        }
        var font = new Font { BaseSize = BakeSize, GlyphCount = atlas.Count, GlyphPadding = Padding, Glyphs = atlas.Glyphs, Recs = atlas.Recs };
        font.Texture = R.LoadTextureFromImage(atlas.Image);
        R.UnloadImage(atlas.Image);
        R.GenTextureMipmaps(ref font.Texture);
        R.SetTextureFilter(font.Texture, TextureFilter.Trilinear);

        if (_ownsFont) R.UnloadFont(_font);
        _font = font;
        _ownsFont = true;
        // The atlas keeps a 3x3 white block in its bottom-right corner; its centre texel is the shapes' texture.
        R.SetShapesTexture(font.Texture, new Rectangle(font.Texture.Width - 2, font.Texture.Height - 2, 1, 1));
        Version++;
    }

    /// <summary>Renders the glyphs of one font file into <paramref name="into"/> from <paramref name="offset"/>; returns the new fill count.</summary>
    unsafe int LoadGlyphs(byte[] file, int[] codepoints, GlyphInfo* into, int offset)
    {
        if (codepoints.Length == 0) return offset;
        GlyphInfo* loaded;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            loaded = R.LoadFontData(data, file.Length, BakeSize, cps, codepoints.Length, FontType.Default);
        if (loaded == null) { _log.Error("A font file could not be read; its glyphs are missing"); return offset; }
        for (int i = 0; i < codepoints.Length; i++) into[offset + i] = loaded[i];
        R.MemFree(loaded);
        return offset + codepoints.Length;
    }

    static byte[]? Read(string? dir, string file, ILog log)
    {
        var path = dir == null ? null : Path.Combine(dir, file);
        try
        {
            if (path != null && File.Exists(path)) return File.ReadAllBytes(path);
        }
        catch (IOException e) { log.Error($"Font {path} could not be read: {e.Message}"); return null; }
        log.Error($"Font {file} not found under assets/Fonts; text falls back to the built-in font");
        return null;
    }

    public unsafe void Dispose()
    {
        // Never uploaded (the window did not open): the rendered atlas is only freed.
        if (_first is { } first && first.GetAwaiter().GetResult() is { } unused)
        {
            R.UnloadImage(unused.Image);
            R.UnloadFontData(unused.Glyphs, unused.Count);
            R.MemFree(unused.Recs);
        }
        _first = null;
        if (!_ownsFont) return;
        R.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            new Rectangle(0, 0, 1, 1));
        R.UnloadFont(_font);
        _ownsFont = false;
    }
}
