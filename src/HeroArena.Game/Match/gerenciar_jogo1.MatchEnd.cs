using System.Collections;
using HeroArena.Game.Profile;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Match;

/// <summary>
/// The match end: stops the opponent and the units, shows the result screen, decides the result
/// by crowns and puts a won chest into the first free chest slot.
/// </summary>
public sealed partial class gerenciar_jogo1
{
    public const string MenuLoadingScreen = "load_menu";

    /// <summary>Chest slot (1–5) that received this match's chest; 0 for none.</summary>
    public int valorbau;

    public PictureList? baus1;
    public UiImage? chest1;
    public SceneObject? fimdejogo, mobs, bonubonus;
    public ClipPlayer? camera1, trofeu;
    public AudioSource? comemora, perdeu;

    /// <summary>The result decided by the last match-end sequence: 1 win, -1 loss, 0 draw; null before.</summary>
    public int? Result { get; private set; }

    /// <summary>The result screen's return control: back towards the menu.</summary>
    public void menu1() => World.LoadScreen(MenuLoadingScreen);

    partial void MostrarBau() => chest1?.Show(valorbau);

    /// <summary>The match-end sequence; started once the match phase is 3.</summary>
    public IEnumerator finalgame()
    {
        yield return new WaitSeconds(2f);
        fimdejogo?.SetActive(true);
        mobs?.SetActive(false);
        StartSequence(confere1());
        telanegra?.SetActive(true);
        music3?.SetActive(false);
        camera1?.Play("camera_out");
        fimdejogo1 = 2;
        StartSequence(placar1a());
        StartSequence(placar1b());
    }

    /// <summary>Decides the result by crowns two seconds after the match-end sequence began.</summary>
    public IEnumerator confere1()
    {
        yield return new WaitSeconds(2f);
        if (score_laranja < score_verde)
        {
            Result = 1;
            trofeu?.Play("venceverde1");
            comemora?.Play();
            bonubonus?.SetActive(true);
            World.Profile.SetInt(Keys.Evoluirxp, 2);
            AwardChest();
        }
        else if (score_verde < score_laranja)
        {
            Result = -1;
            trofeu?.Play("vencelaranja1");
            perdeu?.Play();
        }
        else
        {
            Result = 0;
        }
    }

    /// <summary>The slot (1–5) a won chest goes to for the slot values read at creation, or 0.</summary>
    public static int ChestSlotFor(int s1, int s2, int s3, int s4, int s5)
    {
        static bool Known(int v) => v is 0 or 1;
        if (!Known(s1) || !Known(s2) || !Known(s3) || !Known(s4))
        {
            return 0;
        }
        if (s1 == 0)
        {
            return 1;
        }
        if (s2 == 0)
        {
            return 2;
        }
        if (s3 == 0)
        {
            return 3;
        }
        if (s4 == 0)
        {
            return 4;
        }
        return s5 == 0 ? 5 : 0;
    }

    private void AwardChest()
    {
        var slot = ChestSlotFor(slot1, slot2, slot3, slot4, slot5);
        if (slot == 0)
        {
            valorbau = 0;
            return;
        }
        World.Profile.SetInt(Keys.ChestSlot(slot), 1);
        valorbau = slot;
    }
}
