/*
 * Checks how a painter is found for a kind of picture art: the kind's own painter is used if there
 * is one, otherwise the one registered for a base kind. The Draw helper looks the painter up by
 * the art's runtime type and calls it, and the painters registered here only note their name in a
 * list, so the list's order shows who drew what.
 */
using HeroArena.Desktop.Rendering;
using HeroArena.Platform.Ui;
using Raylib_cs;

namespace HeroArena.Tests.Window;

public sealed class PictureArtRenderersTests
{
    [Fact]
    public void PlainColoursAreDrawnWithoutAnyRegistration()
    {
        Assert.True(PictureArtRenderers.CanDraw(typeof(SolidArt)));
        // Holds only while no test registers a painter for this kind or for PictureArt, its direct
        // base.
        Assert.False(PictureArtRenderers.CanDraw(typeof(NeverRegisteredArt)));
    }

    [Fact]
    public void APainterForAKindDrawsTheKindsDerivedFromItUntilOneOfThemGetsItsOwn()
    {
        var drawn = new List<string>();
        PictureArtRenderers.Register<BaseArt>((_, _, _) => drawn.Add("base"));
        Draw(new ShinyArt());
        Draw(new DullArt());

        // Registering later must not be hidden by what was looked up before.
        PictureArtRenderers.Register<ShinyArt>((_, _, _) => drawn.Add("shiny"));
        Draw(new ShinyArt());
        Draw(new DullArt());

        Assert.Equal(["base", "base", "shiny", "base"], drawn);
    }

    private static void Draw(PictureArt art)
    {
        var painter = PictureArtRenderers.Find(art.GetType());
        Assert.NotNull(painter);
        // The third argument is null, so a painter registered in these tests must not use it.
        painter(art, new Rectangle(0, 0, 10, 10), null!);
    }

    private sealed record NeverRegisteredArt : PictureArt;

    private record BaseArt : PictureArt;

    private sealed record ShinyArt : BaseArt;

    private sealed record DullArt : BaseArt;
}
