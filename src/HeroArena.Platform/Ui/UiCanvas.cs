using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Ui;

/// <summary>Marks the root of a widget tree, drawn over the 3D scene in sort order.</summary>
public sealed class UiCanvas : Component
{
    public int SortOrder { get; set; }

    // The UI hears of every canvas as it is put on its object, so finding the canvases never looks through every object.
    protected override void Attached() => World.Ui.Register(this);
}
