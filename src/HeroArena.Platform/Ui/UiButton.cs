using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Ui;

/// <summary>
/// A pressable box bound to one of the game's operations by name. A click (press and release on
/// the button) calls OnClick; some controls act already when pressed (OnPress).
/// </summary>
public sealed class UiButton : Component
{
    public string Operation { get; set; } = "";

    public Action? OnClick { get; set; }

    public Action? OnPress { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Space and Enter press it when it is shown (a dialog's OK, Next or Continue).</summary>
    public bool IsDefault { get; set; }

    /// <summary>Escape presses it when it is shown (a Back button, or the only button of a notice).</summary>
    public bool IsCancel { get; set; }

    /// <summary>Held down by the pointer right now (for the pressed look).</summary>
    public bool IsPressed { get; internal set; }

    public UiButton Bind(string operation, Action onClick)
    {
        Operation = operation;
        OnClick = onClick;
        return this;
    }
}
