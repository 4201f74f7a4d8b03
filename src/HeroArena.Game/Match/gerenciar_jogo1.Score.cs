using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Match;

/// <summary>The crown score and the profile mirrors that crowns add to.</summary>
public sealed partial class gerenciar_jogo1
{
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

    public SceneObject? coroaverde, coroalaranja;
    public UiText? valorverde, valorlaranja;

    private void ResetTowerFlags()
    {
        block1a = block1b = block1rei = 1;
        block2a = block2b = block2rei = 1;
    }

    private void LerEspelhosDoPerfil()
    {
        var profile = World.Profile;
        ouro2 = profile.GetInt(Keys.Ouro2);
        ouro = profile.GetInt(Keys.Ouro);
        coroa = profile.GetInt(Keys.Coroas);
        vitoria = profile.GetInt(Keys.Vitoria);
        vitoria1 = profile.GetInt(Keys.Vitoria1);
    }

    private void TextosDoPlacar()
    {
        if (valorverde is not null)
        {
            valorverde.Text = score_verde.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (valorlaranja is not null)
        {
            valorlaranja.Text = score_laranja.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
