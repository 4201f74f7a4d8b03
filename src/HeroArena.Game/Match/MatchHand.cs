using HeroArena.Game.Content.Cards;
using HeroArena.Game.Profile;
using HeroArena.Platform.Timing;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Match;

/// <summary>
/// The hand of four cards from the eight-card deck and the next-card preview. A hand position
/// stores the index of the picture it shows in the card-picture list, and every decision reads
/// that picture's name.
/// </summary>
public sealed class MatchHand
{
    public const int Size = 4;
    public const int DeckSize = 8;

    /// <summary>The deck's card codes, sockets 1–8 at index 0–7.</summary>
    public int[] Deck { get; } = new int[DeckSize];

    /// <summary>Picture index shown by each hand position (0 empty).</summary>
    public int[] Cards { get; } = new int[Size];

    /// <summary>Selection mark of each hand position: 1 selected (or none chosen yet), 2 not.</summary>
    public int[] Marks { get; } = new int[Size];

    /// <summary>The hand positions' card images.</summary>
    public UiImage?[] Images { get; } = new UiImage?[Size];

    /// <summary>The hand positions' cost gauges.</summary>
    public UiSlider?[] Gauges { get; } = new UiSlider?[Size];

    public UiImage? NextImage { get; set; }

    /// <summary>Deck socket (1–8) the next card is drawn from.</summary>
    public int NextCard { get; set; }

    /// <summary>Card code of the next card.</summary>
    public int NextSocket { get; set; }

    /// <summary>Dimmed picture name of the next card.</summary>
    public string NextDimmed { get; set; } = "";

    /// <summary>Cards handed to the placement controller (for tests and the soak).</summary>
    public int CardsPlayed { get; private set; }

    /// <summary>Picks the socket the first next card comes from.</summary>
    public void StartCycle(SeededRandom random) => NextCard = random.Range(1, 9);

    public void ResetMarks() => Array.Fill(Marks, 1);

    /// <summary>A battle opened on a profile that never stored a deck (started straight into a battle) would
    /// deal an empty hand; it plays with the starting deck instead, without writing it.</summary>
    public void UseStartingDeckWhenEmpty()
    {
        if (Array.TrueForAll(Deck, code => code == 0))
        {
            var deck = CardCatalogue.StartingDeckCodes;
            for (var i = 0; i < DeckSize; i++)
            {
                Deck[i] = deck[i];
            }
        }
    }

    /// <summary>The first four deck cards form the opening hand.</summary>
    public void Deal() => Array.Copy(Deck, Cards, Size);

    /// <summary>Card code in deck socket 1–8, or 0 for any other socket.</summary>
    public int Socket(int socket) => socket is >= 1 and <= DeckSize ? Deck[socket - 1] : 0;

    /// <summary>Empty positions take the next card.</summary>
    public void FillEmpty()
    {
        for (var i = 0; i < Size; i++)
        {
            if (Cards[i] == 0)
            {
                Cards[i] = NextSocket;
            }
        }
    }

    /// <summary>Refills empty positions and draws a new next card while the next card is already in hand.</summary>
    public void Check(SeededRandom random)
    {
        NextDimmed = CodeNames.DimmedOf(NextSocket);
        FillEmpty();
        for (var i = 0; i < Size; i++)
        {
            if (Cards[i] == NextSocket)
            {
                NextCard = random.Range(1, 9);
            }
        }
        for (var i = 0; i < Size; i++)
        {
            if (Images[i]?.PictureName == NextDimmed)
            {
                NextCard = random.Range(1, 9);
            }
        }
    }

    /// <summary>Shows the next card, then takes the code of the socket drawn for the following tick.</summary>
    public void ShowNext()
    {
        NextImage?.Show(NextSocket);
        NextSocket = Socket(NextCard);
    }

    /// <summary>Shows every position's picture, dimmed while the pool is below the card's ready threshold.</summary>
    public void ShowPictures(float elixir)
    {
        for (var n = 0; n < Size; n++)
        {
            Images[n]?.Show(Cards[n]);
        }
        for (var n = 0; n < Size; n++)
        {
            var shown = Images[n]?.PictureName;
            if (shown is null || !CardRecords.TryGetByPicture(shown, out var card, out var dimmed))
            {
                continue;
            }
            var cost = card.Cost;
            if (!dimmed)
            {
                if (cost.GaugeMax is { } max && Gauges[n] is { } gauge)
                {
                    gauge.Max = max;
                }
                if (elixir < cost.ReadyThreshold)
                {
                    Cards[n] = cost.DimmedIndex;
                }
            }
            else if (elixir >= cost.ReadyThreshold)
            {
                Cards[n] = card.Code;
            }
        }
    }

    /// <summary>Plays hand position 1–4: pays its cost from the pool and empties the position.</summary>
    /// <param name="code">The card code played, when it was.</param>
    public HandPlay Play(int n, MatchState match, out int code)
    {
        code = 0;
        var shown = Images[n - 1]?.PictureName ?? "";
        CardRecord? card = null;
        for (var i = 0; i < CardRecords.All.Count; i++)
        {
            if (CodeNames.Of(CardRecords.All[i].Code) == shown)
            {
                card = CardRecords.All[i];
                break;
            }
        }
        if (card is null)
        {
            return HandPlay.NoCard;
        }
        if (match.Elixir < card.Cost.Elixir)
        {
            return HandPlay.NotEnoughElixir;
        }
        match.Elixir -= card.Cost.Elixir;
        Cards[n - 1] = 0;
        CardsPlayed++;
        code = card.Code;
        return HandPlay.Played;
    }

    /// <summary>Marks position 1–4 selected and the others not.</summary>
    public void Select(int n)
    {
        for (var i = 0; i < Size; i++)
        {
            Marks[i] = i == n - 1 ? 1 : 2;
        }
    }
}
