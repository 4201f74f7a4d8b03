using HeroArena.Game.Profile;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// The hub's share of the deck editor: the eight deck sockets, the choose mode in which a picked card waits for a
/// socket (the sockets shake and the chosen card is shown), the sockets' details positions and the equip overlay.
/// The collection tiles talk to it only through "modo1" and "cartaescolhida".
/// </summary>
public sealed class HubDeckEditor
{
    public const int NormalMode = 1;
    public const int ChooseMode = 2;

    /// <summary>Details position of a socket whose info button shows; 0 and 1 are closed.</summary>
    public const int DetailsOpen = 2;

    private const int Sockets = DeckRules.Sockets;

    // Per socket (index 0 … 7): tile object, card picture, clip player, info button, highlight, progress bar.
    public SceneObject?[] Tiles { get; } = new SceneObject?[Sockets];

    public UiImage?[] Faces { get; } = new UiImage?[Sockets];

    public ClipPlayer?[] Clips { get; } = new ClipPlayer?[Sockets];

    public SceneObject?[] InfoButtons { get; } = new SceneObject?[Sockets];

    public SceneObject?[] Lights { get; } = new SceneObject?[Sockets];

    public SceneObject?[] Bars { get; } = new SceneObject?[Sockets];

    /// <summary>Details position of each socket.</summary>
    public int[] Positions { get; } = new int[Sockets];

    public SceneObject? EquipOverlay { get; set; }

    /// <summary>The chosen card's panel, shown in choose mode.</summary>
    public SceneObject? ChosenPanel { get; set; }

    public PictureList? Pictures { get; set; }

    public UiImage? ChosenFace { get; set; }

    public UiScrollView? Collection { get; set; }

    // Working copies of "modo1" and "cartaescolhida", one frame tick behind the keys.
    public int Mode { get; set; }

    public int ChosenCard { get; set; }

    public void Enter(IProfileStore profile)
    {
        Array.Clear(Positions);
        Mode = NormalMode;
        profile.SetInt(Keys.Modo1, NormalMode);
        ChosenCard = profile.GetInt(Keys.Cartaescolhida);
    }

    /// <param name="deck">The hub's deck, read here from the profile.</param>
    public void Tick(IProfileStore profile, int[] deck)
    {
        for (var n = 1; n <= Sockets; n++)
        {
            deck[n - 1] = profile.GetInt(DeckRules.SokKey(n));
        }

        // The working mode is the one read on the previous tick.
        if (Mode == ChooseMode)
        {
            for (var n = 1; n <= Sockets; n++)
            {
                var clips = Clips[n - 1];
                // The shake loops; asking again while it plays would hold it on its first pose.
                if (clips is not null && !clips.IsPlaying(DeckSocketClips.Shake(n)))
                {
                    clips.Play(DeckSocketClips.Shake(n));
                }
            }
            ChosenPanel?.SetActive(true);
            if (Collection is not null)
            {
                Collection.ScrollY = 0f;
            }
        }
        else
        {
            ChosenPanel?.SetActive(false);
        }

        for (var n = 1; n <= Sockets; n++)
        {
            ShowCard(Faces[n - 1], deck[n - 1]);
        }
        ShowCard(ChosenFace, ChosenCard);

        ChosenCard = profile.GetInt(Keys.Cartaescolhida);
        Mode = profile.GetInt(Keys.Modo1);

        for (var n = 1; n <= Sockets; n++)
        {
            if (Tiles[n - 1] is not { ActiveSelf: true })
            {
                continue;
            }
            var open = Positions[n - 1] == DetailsOpen;
            InfoButtons[n - 1]?.SetActive(open);
            Lights[n - 1]?.SetActive(open);
            Bars[n - 1]?.SetActive(!open);
        }
    }

    /// <summary>A press on socket 1 … 8: in choose mode it takes the chosen card, otherwise it opens its details.</summary>
    /// <returns>The card placed, which the socket stores again once it has settled; null when nothing was placed.</returns>
    public int? Press(int n, IProfileStore profile, int[] deck)
    {
        if (Mode == ChooseMode)
        {
            // The working mode stays 2 until the next tick, so this press never also opens the socket's details.
            var code = ChosenCard;
            Place(n, code, profile);
            Clips[n - 1]?.Play(DeckSocketClips.Rest(n));
            return code;
        }
        if (Mode == NormalMode)
        {
            Clips[n - 1]?.Play(DeckSocketClips.Open(n));
            InfoButtons[n - 1]?.SetActive(true);
            Bars[n - 1]?.SetActive(false);
            Lights[n - 1]?.SetActive(true);
            profile.SetInt(Keys.Info, deck[n - 1]);
            Positions[n - 1] = DetailsOpen;
            for (var m = 1; m <= Sockets; m++)
            {
                if (m != n && Positions[m - 1] == DetailsOpen)
                {
                    Clips[m - 1]?.Play(DeckSocketClips.Close(m));
                    Positions[m - 1] = 1;
                }
            }
        }
        return null;
    }

    /// <summary>Leaves the choose mode; the deck stays as it is.</summary>
    public void Close(IProfileStore profile)
    {
        Mode = NormalMode;
        profile.SetInt(Keys.Modo1, NormalMode);
        RestAll();
    }

    /// <summary>
    /// A socket comes to rest after a placement: every socket rests and the placement of the press is stored again,
    /// with the card of that press, so that a card chosen since does not land in this socket without a press of its own.
    /// </summary>
    public void Settle(int n, int code, IProfileStore profile)
    {
        RestAll();
        Place(n, code, profile);
    }

    // Stores the placement and leaves the choose mode. A code that names no card (a damaged profile) only leaves it.
    private static void Place(int n, int code, IProfileStore profile)
    {
        if (CardCatalogue.IsCard(code))
        {
            DeckRules.Place(profile, n, code);
        }
        profile.SetInt(Keys.Modo1, NormalMode);
    }

    private void RestAll()
    {
        for (var n = 1; n <= Sockets; n++)
        {
            Clips[n - 1]?.Play(DeckSocketClips.Rest(n));
        }
    }

    private void ShowCard(UiImage? image, int code)
    {
        if (image is not null)
        {
            image.Pictures = Pictures;
            image.Show(code);
        }
    }
}
