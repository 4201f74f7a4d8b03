using HeroArena.Game.Content;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens;

/// <summary>
/// Lights the tab of the page the player sees. Pages lie on top of each other in the order given (the arena list
/// over the battle page over the shop and deck), so the last active page is the one on view.
/// </summary>
public sealed class MenuTabHighlight : Behaviour
{
    public static readonly Rgba Idle = new(0.15f, 0.17f, 0.33f);
    public static readonly Rgba Lit = new(0.32f, 0.38f, 0.7f);
    public static readonly Rgba IdleBorder = new(0f, 0f, 0f, 0.35f);
    public static readonly Rgba LitBorder = Palette.Gold;

    /// <summary>Pages from the bottom of the pile to the top, and the tab of each.</summary>
    public IReadOnlyList<(SceneObject? Page, UiPanel Tab)> Tabs { get; set; } = [];

    public override void Update()
    {
        var shown = -1;
        for (var i = 0; i < Tabs.Count; i++)
        {
            if (Tabs[i].Page is { ActiveSelf: true })
            {
                shown = i;
            }
        }
        for (var i = 0; i < Tabs.Count; i++)
        {
            var tab = Tabs[i].Tab;
            tab.Color = i == shown ? Lit : Idle;
            tab.BorderColor = i == shown ? LitBorder : IdleBorder;
        }
    }
}
