using System.Collections;
using HeroArena.Game.Profile;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// The hub's share of the deck editor: the eight deck sockets, the choose mode in which a picked card waits for a
/// socket (the sockets shake and the chosen card is shown), the sockets' details positions and the equip overlay.
/// The collection tiles talk to it only through "modo1" and "cartaescolhida".
/// </summary>
public sealed partial class gerenciar_menu1
{
    public const int NormalMode = 1;
    public const int ChooseMode = 2;

    /// <summary>Details position of a socket whose info button shows; 0 and 1 are closed.</summary>
    public const int DetailsOpen = 2;

    /// <summary>Seconds after a socket takes a card at which every socket comes to rest and the placement is stored again.</summary>
    public const float SettleDelay = 0.2f;

    public SceneObject? telaequip, mostrarcarta;
    public PictureList? cards;
    public UiImage? cartaselect;
    public UiScrollView? teste;

    // Per socket: tile object, card picture, clip player, info button, highlight, progress bar, details position.
    public SceneObject? card1, card2, card3, card4, card5, card6, card7, card8;
    public UiImage? card1a, card2a, card3a, card4a, card5a, card6a, card7a, card8a;
    public ClipPlayer? mexe, mexe2, mexe3, mexe4, mexe5, mexe6, mexe7, mexe8;
    public SceneObject? button_info1, button_info2, button_info3, button_info4, button_info5, button_info6, button_info7, button_info8;
    public SceneObject? luz1, luz2, luz3, luz4, luz5, luz6, luz7, luz8;
    public SceneObject? barraevolu1, barraevolu2, barraevolu3, barraevolu4, barraevolu5, barraevolu6, barraevolu7, barraevolu8;
    public int pos1, pos2, pos3, pos4, pos5, pos6, pos7, pos8;

    // Working copies of "modo1" and "cartaescolhida", one frame tick behind the keys.
    public int modo1;
    public int cartaescolhida;

    // The deck as read on the last frame tick, shared by every hub of the world.
    private static int[] Deck => HubDeck.Current.Sockets;

    public static int sok1 { get => Deck[0]; set => Deck[0] = value; }

    public static int sok2 { get => Deck[1]; set => Deck[1] = value; }

    public static int sok3 { get => Deck[2]; set => Deck[2] = value; }

    public static int sok4 { get => Deck[3]; set => Deck[3] = value; }

    public static int sok5 { get => Deck[4]; set => Deck[4] = value; }

    public static int sok6 { get => Deck[5]; set => Deck[5] = value; }

    public static int sok7 { get => Deck[6]; set => Deck[6] = value; }

    public static int sok8 { get => Deck[7]; set => Deck[7] = value; }

    /// <summary>The hero code of socket 1 … 8 as the hub read it on its last frame tick.</summary>
    public static int Sok(int socket) => Deck[socket - 1];

    public void socket1_hero() => SocketPressed(1);

    public void socket2_hero() => SocketPressed(2);

    public void socket3_hero() => SocketPressed(3);

    public void socket4_hero() => SocketPressed(4);

    public void socket5_hero() => SocketPressed(5);

    public void socket6_hero() => SocketPressed(6);

    public void socket7_hero() => SocketPressed(7);

    public void socket8_hero() => SocketPressed(8);

    /// <summary>Leaves the choose mode; the deck stays as it is.</summary>
    public void fechar()
    {
        modo1 = NormalMode;
        World.Profile.SetInt(Keys.Modo1, NormalMode);
        RestAll();
    }

    public void chamarequip() => telaequip?.SetActive(true);

    public void fecharequip() => telaequip?.SetActive(false);

    partial void DeckOnEntry()
    {
        for (var n = 1; n <= DeckRules.Sockets; n++)
        {
            Pos(n) = 0;
        }
        modo1 = NormalMode;
        World.Profile.SetInt(Keys.Modo1, NormalMode);
        cartaescolhida = World.Profile.GetInt(Keys.Cartaescolhida);
    }

    partial void DeckOnTick()
    {
        var profile = World.Profile;

        // 1.
        for (var n = 1; n <= DeckRules.Sockets; n++)
        {
            Deck[n - 1] = profile.GetInt(DeckRules.SokKey(n));
        }

        // 2. The working mode is the one read on the previous tick.
        if (modo1 == ChooseMode)
        {
            for (var n = 1; n <= DeckRules.Sockets; n++)
            {
                var clips = Clips(n);
                // The shake loops; asking again while it plays would hold it on its first pose.
                if (clips is not null && !clips.IsPlaying(DeckSocketClips.Shake(n)))
                {
                    clips.Play(DeckSocketClips.Shake(n));
                }
            }
            mostrarcarta?.SetActive(true);
            if (teste is not null)
            {
                teste.ScrollY = 0f;
            }
        }
        else
        {
            mostrarcarta?.SetActive(false);
        }

        // 3.
        for (var n = 1; n <= DeckRules.Sockets; n++)
        {
            ShowCard(Picture(n), Deck[n - 1]);
        }
        ShowCard(cartaselect, cartaescolhida);

        // 4.
        cartaescolhida = profile.GetInt(Keys.Cartaescolhida);
        modo1 = profile.GetInt(Keys.Modo1);

        // 5.
        for (var n = 1; n <= DeckRules.Sockets; n++)
        {
            if (Tile(n) is not { ActiveSelf: true })
            {
                continue;
            }
            var open = Pos(n) == DetailsOpen;
            InfoButton(n)?.SetActive(open);
            Light(n)?.SetActive(open);
            Bar(n)?.SetActive(!open);
        }
    }

    private void SocketPressed(int n)
    {
        var profile = World.Profile;
        if (modo1 == ChooseMode)
        {
            // The working mode stays 2 until the next tick, so this press never also opens the socket's details.
            var code = cartaescolhida;
            Place(n, code);
            Clips(n)?.Play(DeckSocketClips.Rest(n));
            StartSequence(Settle(n, code));
        }
        else if (modo1 == NormalMode)
        {
            Clips(n)?.Play(DeckSocketClips.Open(n));
            InfoButton(n)?.SetActive(true);
            Bar(n)?.SetActive(false);
            Light(n)?.SetActive(true);
            profile.SetInt(Keys.Info, Deck[n - 1]);
            Pos(n) = DetailsOpen;
            for (var m = 1; m <= DeckRules.Sockets; m++)
            {
                if (m != n && Pos(m) == DetailsOpen)
                {
                    Clips(m)?.Play(DeckSocketClips.Close(m));
                    Pos(m) = 1;
                }
            }
        }
    }

    // Stores the placement and leaves the choose mode. A code that names no card (a damaged profile) only leaves it.
    private void Place(int n, int code)
    {
        if (CardCatalogue.IsCard(code))
        {
            DeckRules.Place(World.Profile, n, code);
        }
        World.Profile.SetInt(Keys.Modo1, NormalMode);
    }

    // The settle sequence of a socket (normalize1 … normalize8). It stores the placement of the press again, with the
    // card of that press: a card chosen in the 0.2 s since must not land in this socket without a press of its own.
    private IEnumerator Settle(int n, int code)
    {
        yield return new WaitSeconds(SettleDelay);
        RestAll();
        Place(n, code);
    }

    private void RestAll()
    {
        for (var n = 1; n <= DeckRules.Sockets; n++)
        {
            Clips(n)?.Play(DeckSocketClips.Rest(n));
        }
    }

    private void ShowCard(UiImage? image, int code)
    {
        if (image is not null)
        {
            image.Pictures = cards;
            image.Show(code);
        }
    }

    private ref int Pos(int n)
    {
        switch (n)
        {
            case 1: return ref pos1;
            case 2: return ref pos2;
            case 3: return ref pos3;
            case 4: return ref pos4;
            case 5: return ref pos5;
            case 6: return ref pos6;
            case 7: return ref pos7;
            default: return ref pos8;
        }
    }

    private SceneObject? Tile(int n) => n switch
    {
        1 => card1, 2 => card2, 3 => card3, 4 => card4, 5 => card5, 6 => card6, 7 => card7, _ => card8,
    };

    private UiImage? Picture(int n) => n switch
    {
        1 => card1a, 2 => card2a, 3 => card3a, 4 => card4a, 5 => card5a, 6 => card6a, 7 => card7a, _ => card8a,
    };

    private ClipPlayer? Clips(int n) => n switch
    {
        1 => mexe, 2 => mexe2, 3 => mexe3, 4 => mexe4, 5 => mexe5, 6 => mexe6, 7 => mexe7, _ => mexe8,
    };

    private SceneObject? InfoButton(int n) => n switch
    {
        1 => button_info1, 2 => button_info2, 3 => button_info3, 4 => button_info4,
        5 => button_info5, 6 => button_info6, 7 => button_info7, _ => button_info8,
    };

    private SceneObject? Light(int n) => n switch
    {
        1 => luz1, 2 => luz2, 3 => luz3, 4 => luz4, 5 => luz5, 6 => luz6, 7 => luz7, _ => luz8,
    };

    private SceneObject? Bar(int n) => n switch
    {
        1 => barraevolu1, 2 => barraevolu2, 3 => barraevolu3, 4 => barraevolu4,
        5 => barraevolu5, 6 => barraevolu6, 7 => barraevolu7, _ => barraevolu8,
    };
}
