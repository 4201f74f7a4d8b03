/*
 * Keeps the four-card hand in step with elixir and draws replacements from the eight sockets.
 * StartHand deals sockets 1 to 4; after that ChecarCartas fills emptied positions with nextsoket
 * and rerolls the draw, ProximaCarta turns the drawn socket into the next card, and FigurasDaMao
 * shows the pictures and swaps bright for dimmed ones. PlayCard pays for a card, empties its
 * position and has MainController spawn the group. Index 0 marks an empty position throughout.
 */
using System.Collections;
using System.Globalization;
using HeroArena.Game.Content.Cards;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Match;

/// <summary>
/// The hand of four cards and the next-card preview. A hand position stores the index of the
/// picture it shows in the card-picture list, and every decision reads that picture's name.
/// </summary>
public sealed partial class gerenciar_jogo1
{
    public PictureList? cards2;
    /// <summary>
    /// Each holds a picture index: 0 for an empty position, the card's code for its bright picture,
    /// or the cost table's DimmedIndex while elixir is too low.
    /// </summary>
    public int card_int1, card_int2, card_int3, card_int4;
    public UiImage? card1, card2, card3, card4;
    /// <summary>
    /// The drawn socket number, whereas nextsoket is the card code found in that socket by
    /// ProximaCarta.
    /// </summary>
    public int nextcard;
    public int nextsoket;
    public string comparanet = "";
    public UiImage? cardnext;
    public UiSlider? ca1, ca2, ca3, ca4;
    public int position_card1, position_card2, position_card3, position_card4;
    public SceneObject? noelixir;
    public SceneObject? todaarea;

    /// <summary>Card codes handed to the placement controller, in order (for tests and the soak).</summary>
    public int CardsPlayed { get; private set; }

    public void carta1() => PlayCard(1);

    public void carta2() => PlayCard(2);

    public void carta3() => PlayCard(3);

    public void carta4() => PlayCard(4);

    public void select1() => Select(1);

    public void select2() => Select(2);

    public void select3() => Select(3);

    public void select4() => Select(4);

    /// <summary>Hides the arena overlay shown while a card is played.</summary>
    public void nadaarea() => todaarea?.SetActive(false);

    /// <summary>Discards the unit group being dragged.</summary>
    public void EnableScrollUI() => MainController.instance?.DestroyCurrentBuilding();

    partial void StartHandCycle()
    {
        StartSequence(selecionarproxcarta());
        nextcard = World.Random.Range(1, 9);
    }

    partial void ResetHandMarks()
    {
        position_card1 = position_card2 = position_card3 = position_card4 = 1;
    }

    partial void StartHand()
    {
        // Copies the socket values, so these must be filled in before this runs; sockets 5 to 8
        // enter the hand only through the draw.
        card_int1 = soket1;
        card_int2 = soket2;
        card_int3 = soket3;
        card_int4 = soket4;
    }

    partial void ChecarCartas()
    {
        comparanet = CodeNames.DimmedOf(nextsoket);
        for (var n = 1; n <= 4; n++)
        {
            // PlayCard leaves 0 behind, and the upcoming card takes that place.
            if (GetCardIndex(n) == 0)
            {
                SetCardIndex(n, nextsoket);
            }
        }
        for (var n = 1; n <= 4; n++)
        {
            // Once dealt, the upcoming card is in the hand, so a new socket is drawn; this repeats
            // on later calls until nextsoket is a card the hand lacks.
            if (GetCardIndex(n) == nextsoket)
            {
                nextcard = World.Random.Range(1, 9);
            }
        }
        for (var n = 1; n <= 4; n++)
        {
            // A dimmed card is stored under its DimmedIndex, which the index comparison above
            // misses, so its picture name is compared instead.
            if (CardImage(n)?.PictureName == comparanet)
            {
                nextcard = World.Random.Range(1, 9);
            }
        }
    }

    partial void ProximaCarta()
    {
        // Shows the current value before it is replaced, so a newly drawn card reaches the preview
        // on the following call.
        cardnext?.Show(nextsoket);
        nextsoket = Soket(nextcard);
    }

    partial void FigurasDaMao()
    {
        for (var n = 1; n <= 4; n++)
        {
            CardImage(n)?.Show(GetCardIndex(n));
        }
        for (var n = 1; n <= 4; n++)
        {
            // Read once before the table scan; an index changed below alters the picture only at
            // the next call, so one pass cannot dim a card and brighten it again.
            var shown = CardImage(n)?.PictureName;
            if (shown is null)
            {
                continue;
            }
            for (var i = 0; i < CardCosts.Table.Count; i++)
            {
                var entry = CardCosts.Table[i];
                if (shown == CodeNames.Of(entry.Code))
                {
                    if (entry.GaugeMax is { } max && Gauge(n) is { } gauge)
                    {
                        gauge.Max = max;
                    }
                    if (elixir < entry.ReadyThreshold)
                    {
                        SetCardIndex(n, entry.DimmedIndex);
                    }
                }
                else if (shown == CodeNames.DimmedOf(entry.Code) && elixir >= entry.ReadyThreshold)
                {
                    SetCardIndex(n, entry.Code);
                }
            }
        }
    }

    private void PlayCard(int n)
    {
        todaarea?.SetActive(true);
        // A missing image gives an empty name, and a dimmed picture carries a different name from
        // the bright one, so a dimmed card finds no entry and the press ends without payment or
        // the noelixir notice.
        var shown = CardImage(n)?.PictureName ?? "";
        CardCosts.Entry? card = null;
        for (var i = 0; i < CardCosts.Table.Count; i++)
        {
            var entry = CardCosts.Table[i];
            if (CodeNames.Of(entry.Code) == shown)
            {
                card = entry;
                break;
            }
        }
        if (card is not { } c)
        {
            return;
        }
        if (elixir >= c.Cost)
        {
            // With 5 elixir and a cost of 3, 2 remain; the position then becomes 0, which frees it
            // for the next card.
            elixir -= c.Cost;
            SetCardIndex(n, 0);
            CardsPlayed++;
            MainController.instance?.SpawnBuilding("p1_hero" + CodeNames.Of(c.Code));
        }
        else
        {
            noelixir?.SetActive(true);
            StartSequence(desliga());
        }
    }

    private void Select(int n)
    {
        // 1 marks the selected position and 2 the others, while ResetHandMarks sets all four to 1.
        position_card1 = n == 1 ? 1 : 2;
        position_card2 = n == 2 ? 1 : 2;
        position_card3 = n == 3 ? 1 : 2;
        position_card4 = n == 4 ? 1 : 2;
        var controls = new[] { b1, b2, b3, b4 };
        for (var i = 1; i <= 4; i++)
        {
            // Select(2) plays c1a, c2, c3a and c4a: the suffix goes to the positions not chosen.
            var clip = "c" + i.ToString(CultureInfo.InvariantCulture) + (i == n ? "" : "a");
            controls[i - 1]?.Play(clip);
        }
    }

    /// <summary>
    /// Runs once, started by StartHandCycle, and fills positions still empty after a second.
    /// </summary>
    private IEnumerator selecionarproxcarta()
    {
        yield return new WaitSeconds(1f);
        for (var n = 1; n <= 4; n++)
        {
            if (GetCardIndex(n) == 0)
            {
                SetCardIndex(n, nextsoket);
            }
        }
    }

    private IEnumerator desliga()
    {
        yield return new WaitSeconds(1.9f);
        noelixir?.SetActive(false);
    }

    /// <summary>
    /// Numbers outside 1 to 8 give 0, the same value that marks an empty position.
    /// </summary>
    private int Soket(int socket) => socket switch
    {
        1 => soket1,
        2 => soket2,
        3 => soket3,
        4 => soket4,
        5 => soket5,
        6 => soket6,
        7 => soket7,
        8 => soket8,
        _ => 0,
    };

    private int GetCardIndex(int n) => n switch
    {
        1 => card_int1,
        2 => card_int2,
        3 => card_int3,
        _ => card_int4,
    };

    /// <summary>
    /// Any number other than 1 to 3 means position 4, as in the lookups; callers here pass only 1
    /// to 4.
    /// </summary>
    private void SetCardIndex(int n, int value)
    {
        switch (n)
        {
            case 1: card_int1 = value; break;
            case 2: card_int2 = value; break;
            case 3: card_int3 = value; break;
            default: card_int4 = value; break;
        }
    }

    private UiImage? CardImage(int n) => n switch
    {
        1 => card1,
        2 => card2,
        3 => card3,
        _ => card4,
    };

    private UiSlider? Gauge(int n) => n switch
    {
        1 => ca1,
        2 => ca2,
        3 => ca3,
        _ => ca4,
    };
}
