using Raylib_cs;

namespace Matinee.Engine.Raylib;

/// <summary>
/// The shipped interface font, rasterised at a few sizes (regular and bold). Text is drawn from the
/// smallest size at least as large as asked, so that it is scaled down rather than blurred up.
/// Without the font file the library's built-in font stands in and the log says so.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private static readonly int[] Sizes = { 16, 24, 36, 56, 84 };

    private readonly RlFont[] _regular;
    private readonly RlFont[] _bold;
    private readonly FontFace[] _regularFaces;
    private readonly FontFace[] _boldFaces;
    private readonly bool _loaded;

    public FontSet(EngineLog log, string? folder = null)
    {
        folder ??= DefaultFolder;
        var codepoints = Codepoints();
        _regular = new RlFont[Sizes.Length];
        _bold = new RlFont[Sizes.Length];
        var regularPath = Path.Combine(folder, RegularFile);
        var boldPath = Path.Combine(folder, BoldFile);
        if (!File.Exists(regularPath))
        {
            log.Warning("The interface font " + regularPath + " is missing; using the built-in font.");
            var fallback = Rl.GetFontDefault();
            Array.Fill(_regular, fallback);
            Array.Fill(_bold, fallback);
            _regularFaces = Faces(_regular);
            _boldFaces = _regularFaces;
            return;
        }

        if (!File.Exists(boldPath))
        {
            boldPath = regularPath;
        }

        for (var i = 0; i < Sizes.Length; i++)
        {
            _regular[i] = Load(regularPath, Sizes[i], codepoints);
            _bold[i] = Load(boldPath, Sizes[i], codepoints);
        }

        _regularFaces = Faces(_regular);
        _boldFaces = Faces(_bold);
        _loaded = true;
    }

    /// <summary>Where a build keeps the font: beside the program, under fonts/.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>The font to draw <paramref name="pixelSize"/>-pixel text with.</summary>
    public FontFace Pick(float pixelSize, bool bold)
    {
        var fonts = bold ? _boldFaces : _regularFaces;
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize)
            {
                return fonts[i];
            }
        }

        return fonts[^1];
    }

    public void Dispose()
    {
        if (!_loaded)
        {
            return;
        }

        for (var i = 0; i < Sizes.Length; i++)
        {
            Rl.UnloadFont(_regular[i]);
            if (_bold[i].Texture.Id != _regular[i].Texture.Id)
            {
                Rl.UnloadFont(_bold[i]);
            }
        }
    }

    private static FontFace[] Faces(RlFont[] fonts)
    {
        var faces = new FontFace[fonts.Length];
        for (var i = 0; i < fonts.Length; i++)
        {
            faces[i] = new FontFace(fonts[i]);
        }

        return faces;
    }

    private static RlFont Load(string path, int size, int[] codepoints)
    {
        var font = Rl.LoadFontEx(path, size, codepoints, codepoints.Length);
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    // Latin-1 plus the typographic marks and symbols the game's texts use.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x00D7, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715, 0x25B6, 0x25C0, 0x23F8 });
        return list.ToArray();
    }
}
