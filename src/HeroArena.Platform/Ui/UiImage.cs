using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Ui;

/// <summary>
/// An image widget. It shows either a picture of its picture list by index, or a picture set
/// directly; the picture's name is what controllers compare.
/// </summary>
public sealed class UiImage : Component
{
    private Picture? direct;

    public PictureList? Pictures { get; set; }

    public int Index { get; private set; } = -1;

    public Rgba Tint { get; set; } = Rgba.White;

    public Picture? Picture
    {
        get => direct ?? Pictures?[Index];
        set
        {
            direct = value;
            Index = -1;
        }
    }

    public string PictureName => Picture?.Name ?? "";

    /// <summary>Shows the list's picture at this index (an index outside the list shows nothing).</summary>
    public void Show(int index)
    {
        direct = null;
        Index = index;
    }
}
