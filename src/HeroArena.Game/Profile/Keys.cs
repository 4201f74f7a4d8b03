using System.Globalization;

namespace HeroArena.Game.Profile;

/// <summary>
/// Every profile key of the card game, written once. Fixed keys are constants; numbered families are built by
/// appending the number in plain decimal without leading zeros ("codigo_hero7", "slot11").
/// Several keys are Portuguese words and mean what the comments say, not what the word says
/// ("ouro" counts crowns; gold itself is "gold").
/// </summary>
public static class Keys
{
    // Player-wide values.

    /// <summary>Gold balance.</summary>
    public const string Gold = "gold";

    /// <summary>Gem balance.</summary>
    public const string Gema = "gema";

    /// <summary>Trophies.</summary>
    public const string Vitoria = "vitoria";

    /// <summary>Arena trophies, the balance of the arena goal card.</summary>
    public const string Vitoria1 = "vitoria1";

    /// <summary>Crowns toward the crown chest.</summary>
    public const string Coroas = "coroas";

    /// <summary>Crowns for the goal card of chest slot 4.</summary>
    public const string Ouro = "ouro";

    /// <summary>Crowns for the goal card of chest slot 5.</summary>
    public const string Ouro2 = "ouro2";

    /// <summary>Player experience toward the next player level ("xp"; the per-card copies are <see cref="Xp(int)"/>).</summary>
    public const string PlayerXp = "xp";

    /// <summary>Player level.</summary>
    public const string Leveljogo = "leveljogo";

    /// <summary>Player's display name (text).</summary>
    public const string Player = "player";

    /// <summary>Display name of the next match's opponent (text).</summary>
    public const string Usuario = "usuario";

    /// <summary>Trophies of the next match's opponent.</summary>
    public const string Victory = "victory";

    /// <summary>Selected arena 1..4.</summary>
    public const string Selectarena = "selectarena";

    /// <summary>Random strategy number written before each match; nothing reads it.</summary>
    public const string Estrategia = "estrategia";

    /// <summary>Match kind written before a match (1 training, 2 online search); nothing reads it.</summary>
    public const string Tipojogo = "tipojogo";

    // Deck and card selection.

    /// <summary>Hero code picked in the deck editor, waiting for a socket.</summary>
    public const string Cartaescolhida = "cartaescolhida";

    /// <summary>Deck editor mode: 1 normal, 2 a picked card waits for a socket.</summary>
    public const string Modo1 = "modo1";

    /// <summary>Hero code of the card whose details or level-up screen is open.</summary>
    public const string Info = "info";

    // Chest slots, reward progression and unlocks.

    /// <summary>2 once the goal card of chest slot 4 was paid, 1 after the unlock fired.</summary>
    public const string Receptor = "receptor";

    /// <summary>Number of progression hero unlocks so far.</summary>
    public const string Primeira1 = "primeira1";

    /// <summary>Number of legendary unlock steps so far.</summary>
    public const string Legendary1 = "legendary1";

    /// <summary>Arena unlock state.</summary>
    public const string NovaArena = "nova_arena";

    /// <summary>2 = news to highlight, 1 once shown.</summary>
    public const string Evoluirxp = "evoluirxp";

    // Timers and clock.

    /// <summary>Seconds of the menu's free-chest countdown (float; the slot controllers' are <see cref="Tempo"/>).</summary>
    public const string MenuTempo = "tempo";

    /// <summary>Hour of day at which the menu last found a new hour (text; the slot controllers' are <see cref="Hor1"/>).</summary>
    public const string MenuHor1 = "hor1";

    /// <summary>Read by the menu, never written: always the empty text (the slot controllers' are <see cref="Hor"/>).</summary>
    public const string MenuHor = "hor";

    /// <summary>Day of month of the last menu entry that found a new day (text).</summary>
    public const string Dia1 = "dia1";

    /// <summary>Read by the menu, never written: always the empty text.</summary>
    public const string Dia = "dia";

    public const string NetAno = "net_ano";
    public const string NetDia = "net_dia";
    public const string NetHora = "net_hora";
    public const string NetMinuto = "net_minuto";
    public const string NetSegundo = "net_segundo";

    // Tutorial flags.

    /// <summary>First-run state: 0 fresh install, 1 first run in progress, 2 tutorial match started.</summary>
    public const string Tutor = "tutor";

    /// <summary>Legendary-defaults flag.</summary>
    public const string Tutor2 = "tutor2";

    /// <summary>Created with 1 by the battle card bar when missing; the only key tested with HasKey.</summary>
    public const string FirstTime = "FirstTime";

    // Shared keys of the adventure components (the per-character keys are built by the adventure code).

    public const string GameCharacter = "GAME_CHARACTER";
    public const string PlayerTemp = "PlayerTemp";
    public const string ResetEveryRound = "ResetEveryRound";
    public const string Landingpage = "landingpage";

    // Family prefixes. "xp", "tempo", "hor1" and "hor" share their text with the fixed keys above.
    private const string SokPrefix = "sok";
    private const string CodigoHeroPrefix = "codigo_hero";
    private const string NivelPrefix = "nivel";
    private const string HitpointPrefix = "hitpoint";
    private const string DamagePrefix = "damage";
    private const string HitpointPPrefix = "hitpoint_p";
    private const string DamagePPrefix = "damage_p";
    private const string HitspeedPrefix = "hitspeed";
    private const string RangePrefix = "range";
    private const string RegenerationPrefix = "regeneration";
    private const string CountPrefix = "count";
    private const string ImprovePrefix = "improve";
    private const string SlotPrefix = "slot";
    private const string QtdPrefix = "qtd";

    /// <summary>Hero code in deck socket 1..8.</summary>
    public static string Sok(int socket) => Family(SokPrefix, socket);

    /// <summary>Card state: 1 owned and in no socket, 2 in the deck, 3 locked (0 shown like 3).</summary>
    public static string CodigoHero(int code) => Family(CodigoHeroPrefix, code);

    /// <summary>Card level.</summary>
    public static string Nivel(int code) => Family(NivelPrefix, code);

    /// <summary>Card copies collected toward the next level.</summary>
    public static string Xp(int code) => Family(PlayerXp, code);

    /// <summary>
    /// The same family as <see cref="Xp(int)"/>, formed the way the chest screen forms it: from the name of the reward
    /// picture, which is the hero code in decimal ("7" gives "xp7").
    /// </summary>
    public static string Xp(string pictureName)
    {
        ArgumentNullException.ThrowIfNull(pictureName);
        return PlayerXp + pictureName;
    }

    /// <summary>Hit points of the player's unit of this card at its current level.</summary>
    public static string Hitpoint(int code) => Family(HitpointPrefix, code);

    /// <summary>Damage of the player's unit of this card at its current level.</summary>
    public static string Damage(int code) => Family(DamagePrefix, code);

    /// <summary>Level-1 hit points of this card, used for the opponent's units.</summary>
    public static string HitpointP(int code) => Family(HitpointPPrefix, code);

    /// <summary>Level-1 damage of this card, used for the opponent's units.</summary>
    public static string DamageP(int code) => Family(DamagePPrefix, code);

    /// <summary>Attack-speed value shown on the card screens (float).</summary>
    public static string Hitspeed(int code) => Family(HitspeedPrefix, code);

    public static string Range(int code) => Family(RangePrefix, code);

    public static string Regeneration(int code) => Family(RegenerationPrefix, code);

    public static string Count(int code) => Family(CountPrefix, code);

    public static string Improve(int code) => Family(ImprovePrefix, code);

    /// <summary>Chest slot state addressed by a component's configured slot number (11, 22, ... 55).</summary>
    public static string Slot(int n) => Family(SlotPrefix, n);

    /// <summary>State of chest slot 1..5: "slot11", "slot22", "slot33", "slot44", "slot55".</summary>
    public static string ChestSlot(int slot)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(slot, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(slot, 5);
        return Slot(slot * 11);
    }

    /// <summary>Countdown seconds of the slot controller of slot number n (float).</summary>
    public static string Tempo(int n) => Family(MenuTempo, n);

    /// <summary>Hour text of the slot controller of slot number n.</summary>
    public static string Hor1(int n) => Family(MenuHor1, n);

    /// <summary>Read by the slot controllers, never written: always the empty text.</summary>
    public static string Hor(int n) => Family(MenuHor, n);

    /// <summary>Read by the menu's collected-card count, never written: always 0.</summary>
    public static string Qtd(int n) => Family(QtdPrefix, n);

    private static string Family(string prefix, int number) =>
        prefix + number.ToString(CultureInfo.InvariantCulture);
}
