using HeroArena.Platform.Ui;
using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// How each kind of picture art is drawn. The game describes pictures with records derived from
/// <see cref="PictureArt"/>; a painter registered here for a kind (or for a kind it derives from)
/// draws it into the image's box, in reference pixels. Art of a kind nobody registered is drawn as
/// a neutral box with the picture's name. Register painters before the window opens.
/// </summary>
public static class PictureArtRenderers
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<Type, Action<PictureArt, Rectangle, ArtDrawContext>> Painters = [];
    private static readonly Dictionary<Type, Action<PictureArt, Rectangle, ArtDrawContext>?> Resolved = [];

    static PictureArtRenderers()
    {
        Register<SolidArt>(BuiltInArt.DrawSolid);
    }

    /// <summary>Draws every picture whose art is a TArt (or derives from it); replaces an earlier painter.</summary>
    public static void Register<TArt>(Action<TArt, Rectangle, ArtDrawContext> draw) where TArt : PictureArt
    {
        ArgumentNullException.ThrowIfNull(draw);
        lock (Gate)
        {
            Painters[typeof(TArt)] = (art, box, context) => draw((TArt)art, box, context);
            Resolved.Clear();
        }
    }

    /// <summary>Whether some painter draws art of this kind.</summary>
    public static bool CanDraw(Type artType) => Find(artType) is not null;

    /// <summary>Draws a picture's art into a box; unknown kinds as a neutral box with the picture's name.</summary>
    public static void Draw(Picture picture, Rectangle box, ArtDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentNullException.ThrowIfNull(context);
        context.PictureName = picture.Name;
        var painter = Find(picture.Art.GetType());
        if (painter is null)
        {
            BuiltInArt.DrawUnknown(picture.Name, box, context);
            return;
        }
        painter(picture.Art, box, context);
    }

    internal static Action<PictureArt, Rectangle, ArtDrawContext>? Find(Type artType)
    {
        lock (Gate)
        {
            if (Resolved.TryGetValue(artType, out var known))
            {
                return known;
            }
            Action<PictureArt, Rectangle, ArtDrawContext>? found = null;
            for (var t = artType; t is not null && found is null; t = t.BaseType)
            {
                Painters.TryGetValue(t, out found);
            }
            Resolved[artType] = found;
            return found;
        }
    }
}
