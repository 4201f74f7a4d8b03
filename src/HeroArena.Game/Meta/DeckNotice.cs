using HeroArena.Platform.Scene;

namespace HeroArena.Game.Meta;

/// <summary>A short notice that shows for a few seconds and then hides itself (a card that cannot be chosen).</summary>
public sealed class DeckNotice : Behaviour
{
    public float Seconds { get; set; } = 1.6f;

    private double hideAt;

    /// <summary>Shows the notice; showing it again while it is up keeps it up for the full time.</summary>
    public void Show()
    {
        hideAt = World.Clock.Time + Seconds;
        Owner.SetActive(true);
    }

    public override void Update()
    {
        if (World.Clock.Time >= hideAt)
        {
            Owner.SetActive(false);
        }
    }
}
