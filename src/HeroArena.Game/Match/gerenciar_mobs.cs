using System.Collections;
using HeroArena.Game.Content.Units;
using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Match;

/// <summary>
/// The computer opponent: picks one of its decks when the battle starts, then every 5 to 13
/// seconds sends a unit of a card drawn from that deck to a spawn point of the group that fits
/// the towers still standing.
/// </summary>
#pragma warning disable IDE1006, CA1707 // the design's name for this component
public sealed class gerenciar_mobs : Behaviour
#pragma warning restore IDE1006, CA1707
{
    /// <summary>The opponent's class-wide link; nothing sets it.</summary>
    public static gerenciar_mobs? instance { get => MatchState.Current.Opponent; set => MatchState.Current.Opponent = value; }

    /// <summary>The opponent's elixir as a class-wide value; nothing reads it.</summary>
    public static float elixir2 { get => MatchState.Current.OpponentElixir; set => MatchState.Current.OpponentElixir = value; }

    public int soket0;
    public int soket1, soket2, soket3, soket4, soket5, soket6, soket7, soket8;
    public List<ObjectTemplate?> enemy = [];
    public int select;
    public float tempo;
    public int mob;
    public SceneObject? building;
    public List<SceneObject> spawn1 = [], spawn2 = [], spawn3 = [], spawn4 = [];
    public int local1;
    public SceneObject? torre1, torre2;
    public int pode;
    public int estrategia;
    public int vitoric;
    public UiText? vitor;
    public int select1;

    /// <summary>Units sent so far (tests, the soak run).</summary>
    public int Spawned { get; private set; }

    public override void Start()
    {
        select1 = World.Profile.GetInt(Keys.Selectarena);
        vitoric = World.Profile.GetInt(Keys.Victory);
        estrategia = World.Random.Range(1, 41);
        tempo = World.Random.Range(5, 14);
        select = World.Random.Range(1, 9);
        local1 = World.Random.Range(1, 7);
        StartSequence(ChooseDeck());
        StartSequence(SpawnCycle());
    }

    public override void Update()
    {
        if (vitor is not null)
        {
            vitor.Text = NumberTexts.Of(vitoric);
        }
        pode = gerenciar_jogo1.pode;
        if (select is >= 1 and <= 9)
        {
            mob = Socket(Math.Min(select, 8));
        }
    }

    private IEnumerator ChooseDeck()
    {
        yield return new WaitSeconds(0.2f);
        if (OpponentDecks.Column(select1, vitoric) is not { } column)
        {
            yield break;
        }
        var deck = OpponentDecks.Deck(estrategia, column);
        soket1 = deck[0];
        soket2 = deck[1];
        soket3 = deck[2];
        soket4 = deck[3];
        soket5 = deck[4];
        soket6 = deck[5];
        soket7 = deck[6];
        soket8 = deck[7];
    }

    private IEnumerator SpawnCycle()
    {
        yield return new WaitSeconds(tempo);
        tempo = World.Random.Range(5, 14);
        select = World.Random.Range(1, 9);
        local1 = World.Random.Range(0, 7);
        StartSequence(SpawnCycle());

        var standing1 = torre1 is { IsDestroyed: false, ActiveInHierarchy: true };
        var standing2 = torre2 is { IsDestroyed: false, ActiveInHierarchy: true };
        var group = (standing1, standing2) switch
        {
            (true, false) => spawn1,
            (false, true) => spawn2,
            (true, true) => spawn3,
            _ => spawn4,
        };
        var template = mob >= 0 && mob < enemy.Count ? enemy[mob] : null;
        if (template is null || local1 >= group.Count)
        {
            // Every deck value needs a unit and every group seven points; a gap sends nothing.
            World.Log.Line($"The opponent has no unit {mob} or spawn point {local1}; nothing was sent.");
            yield break;
        }
        var at = group[local1].Transform.LocalPosition;
        if (CardDesigns.ForOpponentEntry(mob).IsSpell)
        {
            SpellFactory.Send(World, template, at);
        }
        else
        {
            World.Instantiate(template, at);
        }
        Spawned++;
    }

    private int Socket(int n) => n switch
    {
        1 => soket1,
        2 => soket2,
        3 => soket3,
        4 => soket4,
        5 => soket5,
        6 => soket6,
        7 => soket7,
        _ => soket8,
    };
}
