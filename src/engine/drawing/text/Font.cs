using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>
/// Typefaces tried in order for each character. A file is opened only when a character needs it, so the large
/// Korean and Japanese ones cost nothing in English. For the frame's thread only.
/// </summary>
/// <param name="files">Names under fonts/, without the extension.</param>
public sealed class Font(params string[] files)
{
    /// <summary>Glyphs are measured and outlined at this size, and scaled from there.</summary>
    private const float MasterSize = 256;

    private static readonly ConcurrentDictionary<string, SKFont> Faces = [];

    private readonly Dictionary<Rune, Glyph> glyphs = [];

    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
            width += GlyphOf(rune).Advance;
        return width * size / MasterSize;
    }

    /// <summary>The text's outline, starting at a point on its baseline.</summary>
    public SKPath Outline(ReadOnlySpan<char> text, float size, float x, float baseline)
    {
        using var path = new SKPathBuilder();
        var scale = size / MasterSize;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = GlyphOf(rune);
            if (glyph.Shape is not null)
                path.AddPath(glyph.Shape, SKMatrix.CreateScaleTranslation(scale, scale, x, baseline));
            x += glyph.Advance * scale;
        }
        return path.Detach();
    }

    public bool Covers(string text) => text.EnumerateRunes().All(rune => Rune.IsControl(rune) || GlyphOf(rune).Exists);

    private static SKFont Face(string file) =>
        Faces.GetOrAdd(
            file,
            static file => new SKFont(
                SKTypeface.FromFile(Resources.PathOf($"fonts/{file}.ttf"))
                    ?? throw new FileNotFoundException($"The font {file} is missing."),
                MasterSize
            )
            {
                Hinting = SKFontHinting.None,
                LinearMetrics = true,
            }
        );

    private Glyph GlyphOf(Rune rune)
    {
        if (glyphs.TryGetValue(rune, out var known))
            return known;
        var face = files.Select(Face).FirstOrDefault(face => face.ContainsGlyph(rune.Value)) ?? Face(files[0]);
        var id = face.GetGlyph(rune.Value);
        return glyphs[rune] = new Glyph(face.GetGlyphPath(id), face.GetGlyphWidths([id])[0], id != 0);
    }

    private readonly record struct Glyph(SKPath? Shape, float Advance, bool Exists);
}
