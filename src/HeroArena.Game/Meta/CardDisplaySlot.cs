using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// Keeps a card display under a deck socket for the card the socket shows. A display takes its card once, when it
/// is created, so when the socket's picture changes the old display goes and a new one is built for the new card.
/// </summary>
public sealed class CardDisplaySlot : Behaviour
{
    /// <summary>The socket's card picture.</summary>
    public UiImage? Picture;

    /// <summary>Builds a display under the given parent for the picture shown now; null for a picture of no card.</summary>
    public Func<SceneObject, SceneObject?>? Build { get; set; }

    private SceneObject? current;
    private string shownFor = "";
    private bool built;

    public override void Update()
    {
        var name = Picture?.PictureName ?? "";
        if (built && name == shownFor)
        {
            return;
        }
        built = true;
        shownFor = name;
        if (current is not null)
        {
            World.Destroy(current);
        }
        current = Build?.Invoke(Owner);
    }
}
