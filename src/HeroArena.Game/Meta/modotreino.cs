using System.Collections;
using System.Globalization;
using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// The training search ("procurar_user2"): always arena 1, an opponent named "Fighter" and a number, a short
/// countdown and then the training battle screen. The opponent's trophies "victory" are left as the last search
/// wrote them.
/// </summary>
#pragma warning disable IDE1006, CS8981 // the design's name for this component
public sealed class modotreino : Behaviour
#pragma warning restore IDE1006, CS8981
{
    public const string NextScreen = "gameplay2";
    public const string OpponentPrefix = "Fighter";
    public const float RewriteDelay = 0.2f;

    public int nomejogador;
    public int estrategia;
    public float tempo;
    public int selecionada;
    public UiText tempotx = null!;
    public UiText nomeescolhido = null!;

    public override void Awake()
    {
        var profile = World.Profile;
        var random = World.Random;

        // Done twice in a row; the second countdown draw is the one that counts.
        for (var i = 0; i < 2; i++)
        {
            profile.SetInt(Keys.Selectarena, 1);
            selecionada = profile.GetInt(Keys.Selectarena);
            profile.SetInt(Keys.Tipojogo, 1);
            tempo = random.Range(2, 6);
        }
        nomejogador = random.Range(10, 99);
        estrategia = random.Range(0, 10);
        profile.SetInt(Keys.Estrategia, estrategia);
        profile.SetText(Keys.Usuario, OpponentName());
        StartSequence(Rewrite());
    }

    public override void Update()
    {
        selecionada = World.Profile.GetInt(Keys.Selectarena);
        tempotx.Text = CountdownText.Of(tempo);
        tempo -= World.Clock.DeltaTime;
        nomeescolhido.Text = World.Profile.GetText(Keys.Usuario);
        if (tempo <= 0f)
        {
            World.LoadScreen(NextScreen);
        }
    }

    private string OpponentName() => OpponentPrefix + nomejogador.ToString(CultureInfo.InvariantCulture);

    private IEnumerator Rewrite()
    {
        yield return new WaitSeconds(RewriteDelay);
        World.Profile.SetInt(Keys.Estrategia, estrategia);
        World.Profile.SetText(Keys.Usuario, OpponentName());
    }
}
