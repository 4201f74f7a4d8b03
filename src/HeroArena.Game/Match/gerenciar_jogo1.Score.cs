/*
 * Polls the six tower markers and turns each newly fallen tower into one crown for the other side.
 * Detection flips the tower's flag and starts a sequence, which waits briefly, raises the score,
 * shows the crown and, for the player's gains and the trophy loss, writes the profile. Both king
 * sequences also set the phase and start the match end. The placar sequences later reveal the
 * result crowns from the same two scores. ResetTowerFlags has to run before detection, because
 * only a flag of 1 lets a tower count.
 */
using System.Collections;
using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Match;

/// <summary>
/// Towers, crowns and score: a fallen tower becomes a crown for the other side, the crown and
/// trophy counters are written, the no-deploy zones follow the opponent's side towers, and a
/// fallen king tower ends the match.
/// </summary>
public sealed partial class gerenciar_jogo1
{
    /// <summary>
    /// Crowns of this match. A king tower adds one like a side tower, so a king that falls first
    /// ends the match at 1, not 3.
    /// </summary>
    public int score_verde;
    public int score_laranja;

    // Mirrors of the profile's trophy and crown counters, re-read on every tick.
    public int vitoria;
    public int vitoria1;
    public int coroa;
    public int ouro;
    public int ouro2;

    // Counted flags of the six towers: 1 not yet counted, 2 counted.
    public int block1a, block1b, block1rei, block2a, block2b, block2rei;

    // Destroyed-tower markers: a tower counts as fallen while its marker is active.
    public SceneObject? dest1a, dest1b, dest1rei, dest2a, dest2b, dest2rei;

    public SceneObject? coroaverde, coroalaranja, recompensa;
    public UiText? valorverde, valorlaranja, ganhovitoria;
    public SceneObject? coroa1ve, coroa2ve, coroa3ve, coroa1la, coroa2la, coroa3la;

    // The four alternative no-deploy zones over the opponent's half, each a pair of objects.
    public SceneObject? areacompleta, areadir, areaesq, semnada;
    public SceneObject? areacompleta1, areadir1, areaesq1, semnada1;

    /// <summary>
    /// Built on first read and then kept, so ganhouvitoria needs its final value before that; a
    /// later change would not reach the text.
    /// </summary>
    private string GainText => gainText ??= "+ " + NumberTexts.Of(ganhouvitoria);

    private string LossText => lossText ??= "- " + NumberTexts.Of(perdeuvitoria);

    private string? gainText;
    private string? lossText;

    /// <summary>
    /// An int field starts at 0, which detection does not accept, so without this reset no tower
    /// would ever be counted.
    /// </summary>
    private void ResetTowerFlags()
    {
        block1a = block1b = block1rei = 1;
        block2a = block2b = block2rei = 1;
    }

    /// <summary>
    /// Overwrites the mirrors with the stored values. A sequence that changes a mirror must
    /// therefore write it to the profile at once, or the next read discards the change.
    /// </summary>
    private void LerEspelhosDoPerfil()
    {
        var profile = World.Profile;
        ouro2 = profile.GetInt(Keys.Ouro2);
        ouro = profile.GetInt(Keys.Ouro);
        coroa = profile.GetInt(Keys.Coroas);
        vitoria = profile.GetInt(Keys.Vitoria);
        vitoria1 = profile.GetInt(Keys.Vitoria1);
    }

    /// <summary>
    /// The four conditions cover every combination of the two side towers, so exactly one pair is
    /// active. With dest2a fallen and dest2b standing, only areadir and areadir1 are on.
    /// </summary>
    partial void AtualizarZonas()
    {
        var a = Fallen(dest2a);
        var b = Fallen(dest2b);
        SetZone(areacompleta, areacompleta1, !a && !b);
        SetZone(areadir, areadir1, a && !b);
        SetZone(areaesq, areaesq1, !a && b);
        SetZone(semnada, semnada1, a && b);
    }

    /// <summary>
    /// The loss text is tested last, so it stays on screen if both scores reach 3.
    /// </summary>
    partial void TextoDeTrofeus()
    {
        if (ganhovitoria is null)
        {
            return;
        }
        if (score_verde >= 3)
        {
            ganhovitoria.Text = GainText;
        }
        if (score_laranja >= 3)
        {
            ganhovitoria.Text = LossText;
        }
    }

    partial void DetectarQuedaDeTorres()
    {
        // The flag changes before the sequence starts. The marker stays active on later ticks, and
        // without the flag each tick would add another crown. Two towers falling in the same tick
        // start two separate sequences.
        if (Fallen(dest1a) && block1a == 1)
        {
            block1a = 2;
            StartSequence(soma_enemy());
        }
        if (Fallen(dest1b) && block1b == 1)
        {
            block1b = 2;
            StartSequence(soma_enemy());
        }
        if (Fallen(dest1rei) && block1rei == 1)
        {
            block1rei = 2;
            StartSequence(soma_enemy_rei());
        }
        if (Fallen(dest2a) && block2a == 1)
        {
            block2a = 2;
            StartSequence(soma_player());
        }
        if (Fallen(dest2b) && block2b == 1)
        {
            block2b = 2;
            StartSequence(soma_player());
        }
        if (Fallen(dest2rei) && block2rei == 1)
        {
            block2rei = 2;
            StartSequence(soma_player_rei());
        }
    }

    private void TextosDoPlacar()
    {
        if (valorverde is not null)
        {
            valorverde.Text = NumberTexts.Of(score_verde);
        }
        if (valorlaranja is not null)
        {
            valorlaranja.Text = NumberTexts.Of(score_laranja);
        }
    }

    /// <summary>An opponent side tower fell.</summary>
    public IEnumerator soma_player()
    {
        yield return new WaitSeconds(0.1f);
        score_verde += 1;
        // Runs before the general crown total is raised, but the counters are independent, so one
        // crown can raise coroa, ouro and ouro2 together.
        CountSlotCrowns();
        coroa += 1;
        coroaverde?.SetActive(true);
        World.Profile.SetInt(Keys.Coroas, coroa);
        StartSequence(desavisar());
    }

    /// <summary>The opponent's king tower fell.</summary>
    public IEnumerator soma_player_rei()
    {
        yield return new WaitSeconds(0.1f);
        score_verde += 1;
        // The phase moves to 3, the ending phase, before the match-end sequence is started.
        extra = 3;
        StartFinalGame();
        // A win raises both trophy counters by the same amount.
        vitoria += ganhouvitoria;
        World.Profile.SetInt(Keys.Vitoria, vitoria);
        vitoria1 += ganhouvitoria;
        World.Profile.SetInt(Keys.Vitoria1, vitoria1);
        coroa += 1;
        coroaverde?.SetActive(true);
        World.Profile.SetInt(Keys.Coroas, coroa);
        CountSlotCrowns();
        recompensa?.SetActive(true);
        // Written here because TextoDeTrofeus waits for a score of 3, while a king tower can end
        // the match with 1 or 2 crowns.
        if (ganhovitoria is not null)
        {
            ganhovitoria.Text = GainText;
        }
        StartSequence(desavisar());
    }

    /// <summary>A player side tower fell.</summary>
    public IEnumerator soma_enemy()
    {
        yield return new WaitSeconds(0.1f);
        score_laranja += 1;
        coroalaranja?.SetActive(true);
        StartSequence(desavisar());
    }

    /// <summary>The player's king tower fell.</summary>
    public IEnumerator soma_enemy_rei()
    {
        yield return new WaitSeconds(0.1f);
        score_laranja += 1;
        extra = 3;
        StartFinalGame();
        // A loss lowers vitoria only; vitoria1 and the crown counters keep their values.
        vitoria -= perdeuvitoria;
        World.Profile.SetInt(Keys.Vitoria, vitoria);
        coroalaranja?.SetActive(true);
        StartSequence(desavisar());
        if (ganhovitoria is not null)
        {
            ganhovitoria.Text = LossText;
        }
    }

    /// <summary>The opponent's result crowns, one by one.</summary>
    public IEnumerator placar1a()
    {
        // Counted from this start, the opponent's crowns appear at about 1.9, 2.4 and 2.9 seconds.
        // placar1b, started together with this, begins at 3 seconds, so the player's crowns
        // follow. A score outside 1 to 3 lights none.
        yield return new WaitSeconds(1.9f);
        if (score_laranja is >= 1 and <= 3)
        {
            coroa1la?.SetActive(true);
        }
        if (score_laranja is 2 or 3)
        {
            StartSequence(placar2a());
        }
    }

    public IEnumerator placar2a()
    {
        yield return new WaitSeconds(0.5f);
        // The score is tested again after the wait, so the crown shown follows its value now, not
        // when placar1a started this step.
        if (score_laranja is 2 or 3)
        {
            coroa2la?.SetActive(true);
        }
        if (score_laranja == 3)
        {
            StartSequence(placar3a());
        }
    }

    public IEnumerator placar3a()
    {
        yield return new WaitSeconds(0.5f);
        if (score_laranja == 3)
        {
            coroa3la?.SetActive(true);
        }
    }

    /// <summary>The player's result crowns, one by one.</summary>
    public IEnumerator placar1b()
    {
        // The same chain for score_verde: a score of 2 lights coroa1ve at 3 seconds and coroa2ve
        // at 3.5, then stops.
        yield return new WaitSeconds(3f);
        if (score_verde is >= 1 and <= 3)
        {
            coroa1ve?.SetActive(true);
        }
        if (score_verde is 2 or 3)
        {
            StartSequence(placar2b());
        }
    }

    public IEnumerator placar2b()
    {
        yield return new WaitSeconds(0.5f);
        if (score_verde is 2 or 3)
        {
            coroa2ve?.SetActive(true);
        }
        if (score_verde == 3)
        {
            StartSequence(placar3b());
        }
    }

    public IEnumerator placar3b()
    {
        yield return new WaitSeconds(0.5f);
        if (score_verde == 3)
        {
            coroa3ve?.SetActive(true);
        }
    }

    // Crowns count toward the goal cards of chest slots 4 and 5 when those slots held a new
    // chest when the match began.
    private void CountSlotCrowns()
    {
        // The two slots are tested separately: slot 4 feeds ouro and slot 5 feeds ouro2. Only the
        // player's crown sequences call this, so opponent crowns never advance the goals.
        if (slot4 == 1)
        {
            ouro += 1;
            World.Profile.SetInt(Keys.Ouro, ouro);
        }
        if (slot5 == 1)
        {
            ouro2 += 1;
            World.Profile.SetInt(Keys.Ouro2, ouro2);
        }
    }

    /// <summary>
    /// A missing, destroyed or inactive marker reads as a standing tower. Hiding a parent object
    /// also makes the marker inactive in the hierarchy.
    /// </summary>
    private static bool Fallen(SceneObject? marker) => marker is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>
    /// Either half of a pair may be unwired; the other is still switched.
    /// </summary>
    private static void SetZone(SceneObject? first, SceneObject? second, bool active)
    {
        first?.SetActive(active);
        second?.SetActive(active);
    }
}
