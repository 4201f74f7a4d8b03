using System.Collections;
using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Meta;

/// <summary>
/// The player's experience award: 3 experience a moment after it appears, with a star that goes away a second later.
/// It is the only source of player experience; the menu turns experience into player levels. Leaving the screen
/// before the moment has come still gives the experience.
/// </summary>
#pragma warning disable IDE1006 // the design's name for this component
public sealed class fechar1 : Behaviour
#pragma warning restore IDE1006
{
    public const int Award = 3;
    public const float AwardDelay = 2f;
    public const float StarDelay = 1f;

    /// <summary>The player's experience as last read or stored.</summary>
    public int xp;

    /// <summary>The star shown with the award.</summary>
    public SceneObject estrela = null!;

    private bool awarded;

    public bool Awarded => awarded;

    public override void Awake()
    {
        xp = World.Profile.GetInt(Keys.PlayerXp);
        StartSequence(Give());
    }

    // Hidden or removed before the award: it is given now.
    public override void OnDisable() => GiveOnce();

    public override void OnDestroy() => GiveOnce();

    private IEnumerator Give()
    {
        yield return new WaitSeconds(AwardDelay);
        GiveOnce();
        StartSequence(HideStar());
    }

    private IEnumerator HideStar()
    {
        yield return new WaitSeconds(StarDelay);
        estrela.SetActive(false);
    }

    private void GiveOnce()
    {
        if (awarded)
        {
            return;
        }
        awarded = true;
        // Read again at the award: experience added meanwhile is kept.
        xp = (int)Math.Min(int.MaxValue, (long)World.Profile.GetInt(Keys.PlayerXp) + Award);
        World.Profile.SetInt(Keys.PlayerXp, xp);
    }
}
