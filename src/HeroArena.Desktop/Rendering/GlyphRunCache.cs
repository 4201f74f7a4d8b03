namespace HeroArena.Desktop.Rendering;

/// <summary>
/// The laid-out lines of the texts drawn over the arena, kept by text and face: a label whose text has
/// not changed is drawn from the run made the first time, and one whose text changes gets its new run
/// once. Hit-point and level texts come from a fixed stock of strings, so the cache settles after a few
/// seconds of battle.
/// </summary>
internal sealed class GlyphRunCache(int bound = 4096)
    : BoundedCache<(string Text, FaceGlyphs Face), GlyphRun>(key => GlyphRun.Of(key.Text, key.Face), bound)
{
    public GlyphRun Get(string text, FaceGlyphs face) => Get((text, face));
}
