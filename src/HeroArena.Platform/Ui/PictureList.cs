namespace HeroArena.Platform.Ui;

/// <summary>An indexed list of pictures (a card-picture list, a chest-picture list).</summary>
public sealed class PictureList(string name, IReadOnlyList<Picture> pictures)
{
    public string Name { get; } = name;

    public IReadOnlyList<Picture> Pictures { get; } = pictures;

    public int Count => Pictures.Count;

    public Picture? this[int index] => index >= 0 && index < Pictures.Count ? Pictures[index] : null;

    /// <summary>Index of the first picture with this name, or -1.</summary>
    public int IndexOf(string pictureName)
    {
        for (var i = 0; i < Pictures.Count; i++)
        {
            if (Pictures[i].Name == pictureName)
            {
                return i;
            }
        }
        return -1;
    }
}
